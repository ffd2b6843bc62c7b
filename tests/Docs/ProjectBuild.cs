/*
 * Checks that documentation examples compile inside the project that they are meant for. For finds
 * the project and loads its sources into memory, Paste puts examples into those texts, and Compile
 * builds the result with Roslyn and reports what it finds. The checkout's sources are never
 * written to. The project must have been built before, because Compile takes generated sources,
 * the output kind and the references from that build's output. Paste has to come before Compile
 * and returns its refusal as text, which the caller must look at.
 */
using System.Globalization;
using System.Collections.Immutable;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Docs.Tests;

/// <summary>
/// Compiles one project of the checkout from its sources, with a page's examples pasted in where they say, against
/// the assemblies that the real build of that project referenced.
/// </summary>
public sealed class ProjectBuild
{
    /// <summary>
    /// The compiler reports this with hidden severity, so Compile has to pick it out by its ID.
    /// </summary>
    private const string UnnecessaryUsing = "CS8019";

    // The warnings that Directory.Build.props turns off for every project.
    private static readonly ImmutableDictionary<string, ReportDiagnostic> Quiet =
        new[] { "CS1591", "CS1573", "CS0649" }.ToImmutableDictionary(id => id, _ => ReportDiagnostic.Suppress);

    /// <summary>
    /// Maps full paths to source texts; pastes change only these copies.
    /// </summary>
    private readonly Dictionary<string, string> _sources = new(StringComparer.Ordinal);
    /// <summary>
    /// Uses the same paths as keys, so a diagnostic's file leads to its example. A later paste into
    /// the same file takes over the entry.
    /// </summary>
    private readonly Dictionary<string, Snippet> _pasted = new(StringComparer.Ordinal);
    private readonly string _project;

    private ProjectBuild(string project)
    {
        _project = project;
        Name = Path.GetFileNameWithoutExtension(project);
        string folder = Path.GetDirectoryName(project)!;
        foreach (string file in SourcesOf(folder))
        {
            _sources[file] = File.ReadAllText(file);
        }
    }

    public string Name { get; }

    /// <summary>Starts a build of the project that holds a file of the checkout.</summary>
    public static ProjectBuild For(string relativeFile)
    {
        return new ProjectBuild(ProjectOf(relativeFile));
    }

    /// <summary>The project file of the nearest folder above a file of the checkout that has one.</summary>
    public static string ProjectOf(string relativeFile)
    {
        string? folder = Path.GetDirectoryName(Repository.PathOf(relativeFile));
        // Climbs from the file's folder and stops before the root, which is not searched itself.
        // For a/b/c.cs it looks in a/b and then in a; with no project in either, it throws.
        while (folder is not null && folder.Length > Repository.Root.Length)
        {
            if (Directory.EnumerateFiles(folder, "*.csproj").FirstOrDefault() is { } project)
            {
                return project;
            }

            folder = Path.GetDirectoryName(folder);
        }

        throw new InvalidOperationException($"{relativeFile} is in no project.");
    }

    /// <summary>Pastes an example where its first line says; returns why it cannot go there, or null.</summary>
    public string? Paste(Snippet snippet)
    {
        SnippetPlace place = snippet.Place!;
        string file = Repository.PathOf(place.File);
        // Replaces the text or adds a new file, so this is the one kind that may name a file the
        // project does not have.
        if (place.Kind == SnippetKind.WholeFile)
        {
            _sources[file] = snippet.Body;
            _pasted[file] = snippet;
            return null;
        }

        if (!_sources.TryGetValue(file, out string? text))
        {
            return $"{place.File} is not a source of {Name}";
        }

        // Parses the current text, so earlier pastes count. Methods are matched by name alone, and
        // overloads are refused because the place would be ambiguous.
        MethodDeclarationSyntax[] methods = CSharpSyntaxTree.ParseText(text).GetRoot().DescendantNodes()
            .OfType<MethodDeclarationSyntax>().Where(method => method.Identifier.Text == place.Method).ToArray();
        if (methods.Length != 1)
        {
            return $"{place.File} has {methods.Length} methods named {place.Method}";
        }

        MethodDeclarationSyntax target = methods[0];
        bool first = place.Kind == SnippetKind.FirstInMethod;
        if (target.Body is { } body)
        {
            int at = first ? body.OpenBraceToken.Span.End : body.CloseBraceToken.SpanStart;
            _sources[file] = text[..at] + "\n" + snippet.Body + text[at..];
        }
        else if (target is { ExpressionBody: { } arrow, ReturnType: PredefinedTypeSyntax { Keyword.Text: "void" } })
        {
            // Turns an expression body into a block: "void Run() => Go();" with "Stop();" pasted
            // last becomes a body with Go(); and then Stop();. This works only for void, where the
            // expression can stand as a statement without a return.
            string existing = arrow.Expression + ";\n";
            string block = "\n{\n" + (first ? snippet.Body + existing : existing + snippet.Body) + "}\n";
            _sources[file] = text[..arrow.SpanStart] + block + text[target.SemicolonToken.Span.End..];
        }
        else
        {
            return $"{place.Method} in {place.File} has no body that lines can be added to";
        }

        _pasted[file] = snippet;
        return null;
    }

    /// <summary>
    /// Compiles the project; returns its errors, and the warnings and unneeded usings of the files that examples
    /// wrote or changed, each with the example that it comes from. Without errors, writes the assembly to a file if
    /// one is given.
    /// </summary>
    public IReadOnlyList<string> Compile(string? assemblyFile = null)
    {
        // The test's own output folder ends in the configuration's name. The trailing separator
        // must go first, or GetFileName would return an empty string. A folder "debug" also yields
        // the symbol DEBUG.
        string configuration = Path.GetFileName(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        var parse = new CSharpParseOptions(
            LanguageVersion.Latest,
            DocumentationMode.Diagnose,
            preprocessorSymbols: ["NET", "NET10_0", "NET10_0_OR_GREATER", "TRACE", configuration.ToUpperInvariant()]);
        string generated = Path.Combine(Repository.Root, "artifacts", "obj", Name, configuration);
        string own = Path.Combine(Repository.Root, "artifacts", "bin", Name, configuration, Name + ".dll");
        if (!File.Exists(own) || !Directory.Exists(generated))
        {
            // Docs.Tests.csproj builds only the projects it references; a new example may go into another.
            return [$"{Name} is not built: build {Path.GetRelativePath(Repository.Root, _project)} first"];
        }

        // Each tree gets its file's path, by which the diagnostics below are traced back to a
        // pasted example. The build's generated files join in because the sources may rely on
        // them, as with implicit usings.
        IEnumerable<SyntaxTree> trees = _sources
            .Select(source => CSharpSyntaxTree.ParseText(source.Value, parse, source.Key))
            .Concat(Directory.EnumerateFiles(generated, "*.cs")
                .Select(file => CSharpSyntaxTree.ParseText(File.ReadAllText(file), parse, file)));
        var options = new CSharpCompilationOptions(
            HasEntryPoint(own) ? OutputKind.ConsoleApplication : OutputKind.DynamicallyLinkedLibrary,
            nullableContextOptions: NullableContextOptions.Enable,
            allowUnsafe: true,
            specificDiagnosticOptions: Quiet);
        CSharpCompilation compilation = CSharpCompilation.Create(Name, trees, References(own), options);

        var found = new List<string>();
        foreach (Diagnostic diagnostic in compilation.GetDiagnostics())
        {
            string path = diagnostic.Location.SourceTree?.FilePath ?? "";
            Snippet? snippet = _pasted.GetValueOrDefault(path);
            // Warnings count only in files that an example touched; errors count in every file, as
            // an example can break code elsewhere.
            bool isOwn = snippet is not null
                && (diagnostic.Severity == DiagnosticSeverity.Warning || diagnostic.Id == UnnecessaryUsing);
            if (diagnostic.Severity == DiagnosticSeverity.Error || isOwn)
            {
                int line = diagnostic.Location.GetLineSpan().StartLinePosition.Line + 1;
                string file = $"{Path.GetRelativePath(Repository.Root, path)}({line})";
                string where = snippet is not null ? $"the example at {snippet}, as {file}" : file;
                string message = diagnostic.Id == UnnecessaryUsing
                    ? "this using is not needed"
                    : diagnostic.GetMessage(CultureInfo.InvariantCulture);
                found.Add($"{where}: {diagnostic.Id}: {message}");
            }
        }

        // Any finding, even a warning, keeps the assembly from being written.
        if (assemblyFile is not null && found.Count == 0)
        {
            using FileStream output = File.Create(assemblyFile);
            found.AddRange(compilation.Emit(output).Diagnostics
                .Where(diagnostic => diagnostic.Severity == DiagnosticSeverity.Error)
                .Select(diagnostic => diagnostic.ToString()));
        }

        return found;
    }

    /// <summary>
    /// Skips build output and folders with a project of their own. The test applies to child
    /// folders only, so the starting folder's own project file does not exclude it.
    /// </summary>
    private static IEnumerable<string> SourcesOf(string folder)
    {
        foreach (string file in Directory.EnumerateFiles(folder, "*.cs"))
        {
            yield return file;
        }

        foreach (string child in Directory.EnumerateDirectories(folder))
        {
            string name = Path.GetFileName(child);
            bool isOwnProject = Directory.EnumerateFiles(child, "*.csproj").Any();
            if (name is not ("bin" or "obj") && !isOwnProject)
            {
                foreach (string file in SourcesOf(child))
                {
                    yield return file;
                }
            }
        }
    }

    /// <summary>The runtime's assemblies, and those that the project's own build output leads to.</summary>
    private static List<MetadataReference> References(string own)
    {
        string configuration = Path.GetFileName(Path.GetDirectoryName(own)!);
        string runtime = Path.GetDirectoryName(typeof(object).Assembly.Location)!;
        var references = Directory.EnumerateFiles(runtime, "*.dll").Where(IsAssembly)
            .Select(file => (MetadataReference)MetadataReference.CreateFromFile(file)).ToList();
        // Holds names already dealt with, starting with the runtime's, so that none of those is
        // referenced a second time from a build output.
        var known = Directory.EnumerateFiles(runtime, "*.dll").Select(Path.GetFileNameWithoutExtension)
            .ToHashSet(StringComparer.OrdinalIgnoreCase);

        string[] outputs = Directory.GetDirectories(Path.Combine(Repository.Root, "artifacts", "bin"))
            .Select(project => Path.Combine(project, configuration)).Where(Directory.Exists).ToArray();
        var pending = new Queue<string>(NamesReferencedBy(own));
        // Keeps the project's built assembly out of its own references, where its types would
        // clash with the sources.
        known.Add(Path.GetFileNameWithoutExtension(own));
        while (pending.TryDequeue(out string? name))
        {
            // Add returns false for a name seen before, which also ends cycles between assemblies.
            if (!known.Add(name))
            {
                continue;
            }

            // The first output folder that holds the file wins. A name found in none is passed
            // over, and the compiler reports it if a type from it is needed.
            string? file = outputs.Select(folder => Path.Combine(folder, name + ".dll")).FirstOrDefault(File.Exists);
            if (file is not null)
            {
                references.Add(MetadataReference.CreateFromFile(file));
                foreach (string next in NamesReferencedBy(file))
                {
                    pending.Enqueue(next);
                }
            }
        }

        return references;
    }

    private static bool HasEntryPoint(string file)
    {
        using var reader = new PEReader(File.OpenRead(file));
        // A library has an entry point of 0, and a file without a CLR header gives null.
        return reader.PEHeaders.CorHeader?.EntryPointTokenOrRelativeVirtualAddress is not (null or 0);
    }

    private static bool IsAssembly(string file)
    {
        using var reader = new PEReader(File.OpenRead(file));
        // The runtime folder also holds native libraries, which cannot serve as references.
        // HasMetadata must be asked first, since GetMetadataReader throws without metadata.
        return reader.HasMetadata && reader.GetMetadataReader().IsAssembly;
    }

    private static List<string> NamesReferencedBy(string file)
    {
        using var reader = new PEReader(File.OpenRead(file));
        MetadataReader metadata = reader.GetMetadataReader();
        // The list is filled here because the names can be read only while the reader is open.
        return metadata.AssemblyReferences
            .Select(handle => metadata.GetString(metadata.GetAssemblyReference(handle).Name)).ToList();
    }
}
