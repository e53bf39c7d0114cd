using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Storage;

/// <summary>The persistent key-value store. A value read with the wrong type reads as the default.</summary>
public static class PlayerPrefs
{
    static PlayerPrefsStore S => Engine.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);
    public static bool HasKey(string key) => S.HasKey(key);
    public static void SetInt(string key, int value) => S.SetInt(key, value);
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);
    public static void SetString(string key, string value) => S.SetString(key, value);
    public static void DeleteKey(string key) => S.DeleteKey(key);
    /// <summary>The store writes itself off the frame after every frame with a change; this writes now, on this thread.</summary>
    public static void Save() => S.Save();
}
