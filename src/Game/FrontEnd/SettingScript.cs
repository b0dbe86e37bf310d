using Game.Progress;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>The settings panel's tabs and its graphics quality buttons.</summary>
public sealed class SettingScript : Component
{
    public List<GameObject> screens = new();
    public List<GameObject> btnHover = new();
    public List<GameObject> qualityHover = new();

    /// <summary>Lit while the game chooses the quality itself; its label names the level it chose.</summary>
    public GameObject? autoHover;
    public Text? autoLevel;

    private int _shownLevel = -1;
    private QualitySource _shownSource;

    protected override void OnEnable()
    {
        foreach (var s in screens) s.SetActive(false);
        foreach (var h in btnHover) h.SetActive(false);
        screens[0].SetActive(true);
        btnHover[0].SetActive(true);
        // A stored number from an older or edited save may name no button; then none lights up.
        int quality = Engine.Store.GetInt(StoredKeys.Qulity);
        if (StoredSettings.QualityPicked(Engine) && quality >= 0 && quality < qualityHover.Count) qualityHover[quality].SetActive(true);
        ShowAuto();
    }

    protected override void Update() => ShowAuto();

    public void Setting(int id)
    {
        foreach (var s in screens) s.SetActive(false);
        foreach (var h in btnHover) h.SetActive(false);
        btnHover[id].SetActive(true);
        screens[id].SetActive(true);
    }

    public void GraphicsID(int id)
    {
        Engine.Store.SetInt(StoredKeys.Qulity, id);
        foreach (var h in qualityHover) h.SetActive(false);
        qualityHover[id].SetActive(true);
        StoredSettings.ApplyQuality(Engine, id);
        ShowAuto();
    }

    /// <summary>The automatic tile follows the host's choice while it lasts; the label is rebuilt only when that changes.</summary>
    private void ShowAuto()
    {
        var render = Engine.Render;
        if (render.QualityLevel == _shownLevel && render.QualitySource == _shownSource) return;
        _shownLevel = render.QualityLevel;
        _shownSource = render.QualitySource;
        bool auto = _shownSource == QualitySource.Auto;
        autoHover?.SetActive(auto);
        if (autoLevel != null) autoLevel.Value = auto ? StoredSettings.QualityName(_shownLevel) : "";
    }
}
