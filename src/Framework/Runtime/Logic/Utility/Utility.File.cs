/*
 * Runs file reads, writes, copies and deletes as lambdas through Try, which turns a failure into
 * an IOException whose message starts with the operation's name. These operations call one
 * another, so an error deep in a directory copy collects a prefix at each level it passes. Copying
 * compares real paths with IsSame before it deletes a destination, because source and destination
 * may be one file. Deleting a directory clears read-only marks from the bottom up and treats links
 * as entries of their own. No state is kept between calls.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using SystemFile = System.IO.File;

namespace Framework.Logic;

public static partial class Utility
{
    /// <summary>File operations whose errors name the operation. A missing source is no error.</summary>
    public static class File
    {
        private const string LineBreak = "\n";

        /// <summary>
        /// An empty result can mean a missing file or an empty one; ReadAllBytes tells the two
        /// apart by returning null.
        /// </summary>
        public static string ReadAllText(string path) =>
            Try("ReadAllText", () => SystemFile.Exists(path) ? SystemFile.ReadAllText(path) : "");

        public static byte[]? ReadAllBytes(string path) =>
            Try("ReadAllBytes", () => SystemFile.Exists(path) ? SystemFile.ReadAllBytes(path) : null);

        public static void CreateDirectory(string path) =>
            Try("CreateDirectory", () => Directory.CreateDirectory(path), "b    " + LineBreak, logs: true);

        /// <summary>
        /// The first destination travels down the recursion as copyRoot. Copying /a to /a/b creates
        /// b first, then skips it while walking /a.
        /// </summary>
        public static void CopyDirectory(string from, string to) => CopyDirectory(from, to, copyRoot: to);

        public static void CopyFile(string from, string to) => Try(".CopyFile(string from, string to)", () =>
        {
            // Without the IsSame test, deleting the destination would delete the source before it
            // is copied.
            if (SystemFile.Exists(from) && !IsSame(from, to))
            {
                // GetFullPath comes first because a bare name such as a.txt has an empty directory
                // name, which cannot be created.
                CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(to))!);
                // A link at the destination is removed here, so the copy does not write through it
                // into the link's target.
                DeleteFile(to);
                SystemFile.Copy(from, to, overwrite: true);
            }
        }, whenDiskFull: "");

        /// <summary>
        /// Writes text despite its name, exactly as WriteAllText with an encoding does; only the
        /// operation named in an error differs.
        /// </summary>
        public static void WriteAllBytes(string path, string info, Encoding enconding) => Try(
            "Save(string path, string info, Encoding enconding)",
            () => SystemFile.WriteAllText(path, info, enconding),
            whenDiskFull: "");

        public static void WriteAllBytes(string path, byte[] bytes) => Try(
            "WriteAllBytes(string path, byte[] bytes)", () => SystemFile.WriteAllBytes(path, bytes), whenDiskFull: "");

        /// <summary>
        /// Writes UTF-8 without a byte order mark, whereas the overload with an encoding puts that
        /// encoding's mark, if it has one, at the start of the file.
        /// </summary>
        public static void WriteAllText(string path, string info) => Try(
            "WriteAllText(string path, string info)", () => SystemFile.WriteAllText(path, info), whenDiskFull: "");

        public static void WriteAllText(string path, string info, Encoding encoding) => Try(
            "WriteAllText(string path, string info, Encoding encoding)",
            () => SystemFile.WriteAllText(path, info, encoding),
            whenDiskFull: "");

        /// <summary>Deletes the directory with all that is in it. A link is deleted, not what it leads to.</summary>
        public static void DelectDirectory(string path) => Try("DelectDirectory(string path)", () =>
        {
            // With a trailing separator the path of a link can lead to its target, so the
            // separator goes before the link is examined.
            var directory = new DirectoryInfo(Path.TrimEndingDirectorySeparator(path));
            if (!directory.Exists)
            {
                return;
            }

            if (directory.LinkTarget is null)
            {
                // Replaces the directory's attributes, which drops read-only; Windows refuses to
                // delete entries so marked.
                directory.Attributes = FileAttributes.Directory;
                FileInfo[] files = directory.GetFiles();
                // Links are left out because changing their attributes could reach the files they
                // lead to.
                foreach (FileInfo file in files.Where(file => file.LinkTarget is null && file.IsReadOnly))
                {
                    file.Attributes = FileAttributes.Normal;
                }

                // Each child clears its own read-only marks and is gone before this directory is
                // deleted.
                Array.ForEach(Directory.GetDirectories(path), DelectDirectory);
            }

            // Recursive deletion removes the files still left here; a link is removed alone,
            // without recursion.
            directory.Delete(recursive: directory.LinkTarget is null);
        });

        public static void DeleteFile(string path) => Try("DeleteFile(string path)", () =>
        {
            if (SystemFile.Exists(path))
            {
                SystemFile.Delete(path);
            }
        });

        /// <summary>
        /// Stops at the first failure, leaving later paths undeleted; missing files are passed
        /// over.
        /// </summary>
        public static void DeleteFile(string[] paths) =>
            Try("DeleteFile(string[] paths)", () => Array.ForEach(paths, DeleteFile));

        /// <summary>Deletes the matching files in and below the directory, without following links.</summary>
        public static void DeleteFiles(string directoryName, params string[]? searchPatterns) =>
            Try("DeleteFiles(string directoryName, params string[] searchPatterns)", () =>
            {
                // A null or empty pattern list deletes nothing.
                if (searchPatterns is not null && Directory.Exists(directoryName))
                {
                    // The list is complete before the first deletion. A file that matches two
                    // patterns is in it twice, and deleting it again does nothing.
                    GetFiles(directoryName, searchPatterns).ForEach(file => file.Delete());
                }
            });

        /// <summary>
        /// Runs outside Try, so a missing file raises FileNotFoundException here.
        /// </summary>
        public static long GetLength(string path) => new FileInfo(path).Length;

        public static byte[] GetBytesByString(string info) => Encoding.UTF8.GetBytes(info);

        public static string GetStringByBytes(byte[] bytes) => Encoding.UTF8.GetString(bytes);

        /// <summary>
        /// Gives 32 lowercase hexadecimal digits.
        /// </summary>
        [SuppressMessage("Security", "CA5351", Justification = "A fingerprint, not a protection.")]
        public static string GetMD5String(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

        private static List<FileInfo> GetFiles(string directoryName, string[] searchPatterns)
        {
            var directory = new DirectoryInfo(directoryName);
            return
            [
                .. searchPatterns.SelectMany(directory.GetFiles),
                .. directory.GetDirectories().Where(child => child.LinkTarget is null)
                    .SelectMany(child => GetFiles(child.FullName, searchPatterns)),
            ];
        }

        private static void CopyDirectory(string from, string to, string copyRoot) =>
            Try("CopyDirectory", () => CopyEntries(from, to, copyRoot), whenDiskFull: "", logs: true);

        private static void CopyEntries(string from, string to, string copyRoot)
        {
            // The destination is created even when the source is missing, and before the
            // subdirectories are listed.
            Directory.CreateDirectory(to);
            if (!Directory.Exists(from) || IsSame(from, to))
            {
                return;
            }

            foreach (FileInfo file in new DirectoryInfo(from).GetFiles())
            {
                string destination = Path.Combine(to, file.Name);
                EngineConsole.Info($"拷贝文件 --->{file.DirectoryName}-->{destination}");
                if (!IsSame(file.FullName, destination))
                {
                    // CopyTo without an overwrite flag fails on an existing file, so the old one
                    // has to go first.
                    DeleteFile(destination);
                    file.CopyTo(destination);
                }
            }

            // A copy into the source would otherwise copy itself for ever.
            foreach (string directory in Directory.GetDirectories(from).Where(child => !IsSame(child, copyRoot)))
            {
                CopyDirectory(directory, Path.Combine(to, Path.GetFileName(directory)), copyRoot);
            }
        }

        /// <summary>
        /// Letter case counts only on Linux. The paths need not exist.
        /// </summary>
        private static bool IsSame(string a, string b) => string.Equals(
            RealPath(a),
            RealPath(b),
            OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);

        /// <summary>The full path with every link in it followed.</summary>
        private static string RealPath(string path)
        {
            // Trimming keeps the last part of the path as the entry's name; the root has no parent
            // and ends the recursion.
            var entry = new FileInfo(Path.TrimEndingDirectorySeparator(Path.GetFullPath(path)));
            if (entry.DirectoryName is not { } parent)
            {
                return entry.FullName;
            }

            // Parents are resolved before the entry itself: if /a/link leads to /b, then /a/link/f
            // becomes /b/f. A link's target goes through RealPath again, since its own parents may
            // be links.
            entry = new FileInfo(Path.Combine(RealPath(parent), entry.Name));
            return entry.LinkTarget is null
                ? entry.FullName
                : RealPath(entry.ResolveLinkTarget(returnFinalTarget: true)!.FullName);
        }

        /// <summary>
        /// Adapts an action to the generic overload; the returned true is ignored.
        /// </summary>
        private static void Try(string operation, Action body, string whenDiskFull = LineBreak, bool logs = false) =>
            Try(operation, () =>
            {
                body();
                return true;
            }, whenDiskFull, logs);

        private static T Try<T>(string operation, Func<T> body, string whenDiskFull = LineBreak, bool logs = false)
        {
            try
            {
                return body();
            }
            catch (Exception error)
            {
                // Only this log keeps the exception's type and stack trace; the IOException below
                // carries the message alone, with no inner exception.
                if (logs)
                {
                    EngineConsole.Info($"CreateDirectory is miss  {error}");
                }

                string gap = error.Message.Contains("Disk full", StringComparison.Ordinal) ? whenDiskFull : LineBreak;
                throw new IOException($"FileManager.{operation} ------>{gap}{error.Message}");
            }
        }
    }
}
