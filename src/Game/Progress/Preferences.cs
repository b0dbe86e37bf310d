using System.Globalization;
using Platform.Core;
using Platform.Storage;

namespace Game.Progress;

/// <summary>
/// The progress record: ten integers mirrored in the preference store. Every property write
/// stores all ten, so the stored record is always a consistent snapshot of the in-memory one.
/// </summary>
public sealed class Preferences
{
    private static IPreferenceStore? _store;
    private static Log? _log;
    private static Preferences? _instance;

    private int _sound = 1, _level = 1, _levelMission = 1, _levelUnlock = 1, _levelUnlockMission = 1;
    private int _carId = 1, _score, _mode, _mediKit, _grenade;

    private Preferences() { }

    /// <summary>
    /// Points the record at a store. The host binds the real store at start; each test binds
    /// its own, which also forgets the previous record.
    /// </summary>
    public static void Bind(IPreferenceStore store, Log? log = null)
    {
        _store = store;
        _log = log;
        _instance = null;
    }

    private static IPreferenceStore Store => _store ??= new MemoryPreferenceStore();

    public static Preferences Instance
    {
        get
        {
            if (_instance == null)
            {
                _instance = new Preferences();
                _instance.Load();
            }
            return _instance;
        }
    }

    public int Sound { get => _sound; set { _sound = value; Save(); } }
    public int sound { get => _sound; set { _sound = value; Save(); } }
    public int Level { get => _level; set { _level = value; Save(); } }
    public int UnlockLevel { get => _levelUnlock; set { _levelUnlock = value; Save(); } }
    public int LevelMission { get => _levelMission; set { _levelMission = value; Save(); } }
    public int LevelMissionUnlock { get => _levelUnlockMission; set { _levelUnlockMission = value; Save(); } }
    public int Mode { get => _mode; set { _mode = value; Save(); } }
    public int CarId { get => _carId; set { _carId = value; Save(); } }
    public int Score { get => _score; set { _score = value; Save(); } }
    public int MediKit { get => _mediKit; set { _mediKit = value; Save(); } }
    public int Grenade { get => _grenade; set { _grenade = value; Save(); } }

    public void Load()
    {
        var s = Store;
        _sound = s.GetInt(StoredKeys.RecordSound);
        _level = s.GetInt(StoredKeys.RecordLevel);
        _levelUnlock = s.GetInt(StoredKeys.RecordLevelUnlock);
        _levelMission = s.GetInt(StoredKeys.RecordLevelMission);
        _levelUnlockMission = s.GetInt(StoredKeys.RecordLevelUnlockMission);
        _score = s.GetInt(StoredKeys.RecordScore);
        if (_score < 0)
        {
            // Spending checks coins against prices; below zero can only be damage or an edit.
            _log?.Warning(string.Create(CultureInfo.InvariantCulture, $"Stored coins {_score} ({StoredKeys.RecordScore}) are below zero; using 0."));
            _score = 0;
        }

        _mode = s.GetInt(StoredKeys.RecordMode);
        _carId = s.GetInt(StoredKeys.RecordCarId);
        _mediKit = s.GetInt(StoredKeys.RecordMediKit);
        _grenade = s.GetInt(StoredKeys.RecordGrenade);
    }

    /// <summary>Stores the record; the store decides when it reaches the disk.</summary>
    public void Save()
    {
        var s = Store;
        s.SetInt(StoredKeys.RecordSound, _sound);
        s.SetInt(StoredKeys.RecordLevel, _level);
        s.SetInt(StoredKeys.RecordLevelUnlock, _levelUnlock);
        s.SetInt(StoredKeys.RecordLevelMission, _levelMission);
        s.SetInt(StoredKeys.RecordLevelUnlockMission, _levelUnlockMission);
        s.SetInt(StoredKeys.RecordMode, _mode);
        s.SetInt(StoredKeys.RecordScore, _score);
        s.SetInt(StoredKeys.RecordCarId, _carId);
        s.SetInt(StoredKeys.RecordMediKit, _mediKit);
        s.SetInt(StoredKeys.RecordGrenade, _grenade);
    }

    /// <summary>Wipes the whole store, not only the record.</summary>
    public void Reset()
    {
        Store.DeleteAll();
        Store.Flush();
        Load();
    }
}
