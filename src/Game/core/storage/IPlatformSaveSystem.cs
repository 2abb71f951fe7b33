namespace Vornik.SaveSystem;

/// <summary>A local key-value store of strings, integers, floats and booleans, kept between runs.</summary>
public interface IPlatformSaveSystem
{
    void SaveString(string key, string value);
    string? GetString(string key, string? defaultValue);
    void SaveInt(string key, int value);
    int GetInt(string key, int defaultValue);
    void SaveFloat(string key, float value);
    float GetFloat(string key, float defaultValue);
    void SaveBool(string key, bool value);
    bool GetBool(string key, bool defaultValue);

    /// <summary>Writes pending values to the device now.</summary>
    void Save();

    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();
}
