using Platform.Core;

namespace Game.Progress;

/// <summary>
/// The play selection handed from the menus to the mission scenes. One object lives across
/// scene loads; a second copy (a menu scene entered again) removes itself.
/// </summary>
public sealed class DataPersistenceHolderScript : Component
{
    public static DataPersistenceHolderScript? Instance { get; private set; }

    public int selectedMode;
    public int selectedEnv;
    public int selectedLevel;
    public int selectedPlayerID;
    public string modePrefix = "";

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed)
        {
            if (Instance == this) return;
            Engine.DestroyImmediate(GameObject);
            return;
        }
        Instance = this;
        Engine.KeepAcrossLoads(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Writes the level counter key of the current solo or gatling play; any other mode or
    /// an environment outside 0..4 keeps the previous value.
    /// </summary>
    public void SetModePrefixFor(int mode, int env)
    {
        if (env < 0 || env >= GameModes.EnvironmentCount) return;
        if (mode == GameModes.Solo) modePrefix = StoredKeys.SoloLevelCountEnv(env);
        else if (mode == GameModes.Gatling) modePrefix = StoredKeys.GatlingLevelCountEnv(env);
    }

    /// <summary>
    /// The selection, made on the spot if a scene was started without the menus (development
    /// starts), so mission scenes can always rely on one.
    /// </summary>
    public static DataPersistenceHolderScript Ensure(Engine engine, bool warn = true)
    {
        if (Instance != null && !Instance.IsDestroyed) return Instance;
        var found = engine.FindObjectOfType<DataPersistenceHolderScript>();
        if (found != null) return found;
        if (warn) engine.Log.Warning("No play selection found; starting with story level 1.");
        var go = engine.CreateObject("DataPersistenceHolder");
        var holder = go.AddComponent<DataPersistenceHolderScript>(h =>
        {
            h.selectedLevel = 1;
            h.selectedPlayerID = ConfirmedHero(engine);
        });
        return Instance ?? holder;
    }

    /// <summary>
    /// The character a new selection starts with: the one the player last confirmed, so a
    /// scene reached without a click on the character screen this run still plays the
    /// player's own hero rather than the first one.
    /// </summary>
    public static int ConfirmedHero(Engine engine) => engine.Store.GetInt(StoredKeys.SPlayer);

    /// <summary>Forgets the static pointer; a fresh engine (a test) starts without a selection.</summary>
    internal static void ResetStatic() => Instance = null;
}
