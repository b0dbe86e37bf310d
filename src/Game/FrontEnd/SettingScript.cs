using Game.Progress;
using Platform.Core;

namespace Game.FrontEnd;

/// <summary>The settings panel's tabs and its graphics quality buttons.</summary>
public sealed class SettingScript : Component
{
    public List<GameObject> screens = new();
    public List<GameObject> btnHover = new();
    public List<GameObject> qualityHover = new();

    protected override void OnEnable()
    {
        foreach (var s in screens) s.SetActive(false);
        foreach (var h in btnHover) h.SetActive(false);
        screens[0].SetActive(true);
        btnHover[0].SetActive(true);
        // A stored number from an older or edited save may name no button; then none lights up.
        int quality = Engine.Store.GetInt(StoredKeys.Qulity);
        if (quality >= 0 && quality < qualityHover.Count) qualityHover[quality].SetActive(true);
    }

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
    }
}
