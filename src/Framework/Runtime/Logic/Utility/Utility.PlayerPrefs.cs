/*
 * Stores settings through Preferences, either under the key as given or under one prefixed with
 * the current user's id. The user methods build their key with getUserKey and then call the plain
 * methods, so both kinds share one store. Setting or deleting a value does not set NeedSave;
 * callers ask for that with Save, and DoSave then writes and clears the flag. SetUserId has to run
 * before the user methods, which read the id afresh at each call.
 */
namespace Framework.Logic;

public static partial class Utility
{
    /// <summary>The preferences, with keys for each user and a save that waits for the frame's end.</summary>
    public static class PlayerPrefs
    {
        /// <summary>Whether a save was asked for and has not happened yet.</summary>
        public static bool NeedSave;

        /// <summary>
        /// Shared by the whole process, so one user is current at a time.
        /// </summary>
        private static string m_userId = "";

        public static void SetInt(string key, int value) => Preferences.SetInt(key, value);

        public static int GetInt(string key, int defaultValue = 0) => Preferences.GetInt(key, defaultValue);

        public static void SetFloat(string key, float value) => Preferences.SetFloat(key, value);

        public static float GetFloat(string key, float defaultValue = 0) => Preferences.GetFloat(key, defaultValue);

        public static void SetString(string key, string value) => Preferences.SetString(key, value);

        public static string GetString(string key, string defaultValue = "") =>
            Preferences.GetString(key, defaultValue);

        public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

        /// <summary>
        /// Booleans are stored as integers: 1 reads as true and any other number as false. The
        /// default takes the same route, as 1 or 0.
        /// </summary>
        public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) == 1;

        /// <summary>
        /// Looks for the key exactly as given, without the user's prefix.
        /// </summary>
        public static bool HasKey(string key) => Preferences.HasKey(key);

        public static void DeleteKey(string key) => Preferences.DeleteKey(key);

        /// <summary>Deletes every preference of the application, also those of the SDK.</summary>
        public static void DeleteAll() => Preferences.DeleteAll();

        /// <summary>Asks the hub to save with its next frame, once however often this is called.</summary>
        public static void Save() => NeedSave = true;

        /// <summary>
        /// The flag is cleared only after the write, so if Preferences.Save throws, the request
        /// stands.
        /// </summary>
        public static void DoSave()
        {
            Preferences.Save();
            NeedSave = false;
        }

        /// <summary>
        /// Moves no stored values; later user calls simply read and write under the new id.
        /// </summary>
        public static void SetUserId(string id) => m_userId = id;

        public static void SetUserInt(string key, int value) => SetInt(getUserKey(key), value);

        public static int GetUserInt(string key, int defaultValue = 0) => GetInt(getUserKey(key), defaultValue);

        public static void SetUserFloat(string key, float value) => SetFloat(getUserKey(key), value);

        public static float GetUserFloat(string key, float defaultValue = 0) => GetFloat(getUserKey(key), defaultValue);

        public static void SetUserBool(string key, bool value) => SetBool(getUserKey(key), value);

        public static bool GetUserBool(string key, bool defaultValue = false) => GetBool(getUserKey(key), defaultValue);

        public static void SetUserString(string key, string value) => SetString(getUserKey(key), value);

        public static string GetUserString(string key, string defaultValue = "") =>
            GetString(getUserKey(key), defaultValue);

        public static void DeleteUserKey(string key) => DeleteKey(getUserKey(key));

        /// <summary>
        /// Id 42 and key gold give 42_gold. Changing this format would cut users off from the
        /// values already stored.
        /// </summary>
        private static string getUserKey(string key) => $"{m_userId}_{key}";
    }
}
