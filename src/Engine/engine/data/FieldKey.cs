using Platform;
using Platform.Saving;

namespace Engine.Data;

/// <summary>
/// A persisted value under a key of a JSON file in the data folder. It is read from the file
/// on the first read and written through on every change when auto-save is on.
/// </summary>
[Serializable]
public class FieldKey<T> : IField<T>
{
    [SerializeField] private string _key = "";
    [SerializeField] private string _fileName = "";
    [SerializeField] private T _value = default!;
    [SerializeField] private bool _autoSave;

    [NonSerialized] private bool _isLoaded;

    /// <summary>For loading from authored data.</summary>
    public FieldKey() { }

    public FieldKey(string key, string fileName, T value, bool autoSave)
    {
        if (fileName is null) throw new ArgumentNullException(null, "The path file has a null value!.");
        _key = key;
        _fileName = fileName;
        _value = value;
        _autoSave = autoSave;
    }

    public string Key => _key;

    /// <summary>True when the file exists and holds the key.</summary>
    public virtual bool hasValue => SaveStore.KeyExists(_key, FilePath(_fileName));

    public virtual string fileName => _fileName;

    public virtual T value
    {
        get
        {
            if (_isLoaded) return _value;
            _isLoaded = true;
            _value = SaveStore.Load(_key, FilePath(_fileName), _value);
            return _value;
        }
        set
        {
            if (EqualityComparer<T>.Default.Equals(value, _value)) return;
            _value = value;
            if (_autoSave) Save();
        }
    }

    /// <summary>Writes the current value whatever auto-save says.</summary>
    public void Save() => SaveStore.Save(_key, _value, FilePath(_fileName));

    /// <summary>Removes the key from the file; the value in memory stays.</summary>
    public void Delete() => SaveStore.DeleteKey(_key, FilePath(_fileName));

    /// <summary>"&lt;persistent data directory&gt;/data/&lt;fileName&gt;.json", creating the folder when missing.</summary>
    public static string FilePath(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        DataPaths.CheckFileName(fileName, nameof(fileName));
        return DataPaths.EnsureDirectory() + fileName + ".json";
    }

    public override string ToString() => $"{_key}@{_fileName}";
}
