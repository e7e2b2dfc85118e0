using System.Text.Json;
using QuokkaBlend.Engine;

namespace VelmoGames.SaveSystem;

/// <summary>
/// Keeps one record as a JSON document in the preference store under <see cref="dataName"/>: loaded when
/// the component is made, written when the application loses focus and when the component goes away.
/// </summary>
public abstract class SavableData<T> : Component where T : class, new()
{
    /// <summary>The preference key of the document (configuration).</summary>
    public string dataName = "";

    /// <summary>The record in use; what it holds before loading is a new player's record (configuration).</summary>
    public T? savedData = new();

    public T? SavedData
    {
        get => savedData;
        set => savedData = value;
    }

    /// <summary>The preference key under which text that could not be read was kept, if that happened.</summary>
    public string? UnreadableKey { get; private set; }

    protected override void Awake() => Load();

    /// <summary>
    /// Reads and writes a new record once on the thread pool: the serializer works out the record's shape on first
    /// use (tens of milliseconds), which is better paid while the window opens than in the first frame or at exit.
    /// </summary>
    public static Task WarmUp() => Task.Run(static () =>
    {
        string text = JsonSerializer.Serialize(new T(), Json.Options);
        _ = JsonSerializer.Deserialize<T>(text, Json.Options);
    });

    protected override void OnDestroy() => Save();

    public virtual void Load()
    {
        string text = Preferences.GetString(dataName, "");
        if (text.Length == 0) return;
        try
        {
            var record = JsonSerializer.Deserialize<T>(text, Json.Options);
            if (record is not null) savedData = record;
        }
        // Half a surrogate pair fails as an argument: as a \u escape it cannot be read, as a char not even parsed.
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            KeepAside(text, ex);
        }
    }

    public virtual void Save()
    {
        if (savedData is null) return;
        Preferences.SetString(dataName, JsonSerializer.Serialize(savedData, Json.Options));
        Preferences.Save();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Save();
    }

    // The next save overwrites the key, so the unreadable text goes under a key of its own first.
    private void KeepAside(string text, Exception ex)
    {
        string key = dataName + ".unreadable";
        for (int n = 2; Preferences.HasKey(key); n++) key = $"{dataName}.unreadable{n}";
        Preferences.SetString(key, text);
        Preferences.Save();
        UnreadableKey = key;
        Log.Error($"saved data '{dataName}' could not be read ({ex.Message}); kept the text under '{key}' and started from the new-player record");
    }
}
