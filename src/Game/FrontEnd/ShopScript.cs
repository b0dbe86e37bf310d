using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>The shop panel's tab strip: one highlight and a blue title for the open tab, and the content scrolled to its section.</summary>
public sealed class ShopScript : Component
{
    // Blue as asked for the open tab, light enough to read on the dark panel.
    private static readonly Color Selected = new(0.35f, 0.65f, 1f, 1f);

    public List<GameObject> hover = new();
    public List<Text> texts = new();
    public ScrollRect scroll = null!;
    public List<float> value = new();

    protected override void OnEnable() => OnClick(0);

    public void OnClick(int id)
    {
        if (id < 0 || id >= hover.Count || id >= texts.Count || id >= value.Count)
        {
            Engine.Log.Warning($"Shop tab {id} does not exist; staying on the tab shown.");
            return;
        }
        for (int i = 0; i < hover.Count; i++) hover[i].SetActive(false);
        foreach (var t in texts) t.Color = Color.White;
        hover[id].SetActive(true);
        texts[id].Color = Selected;
        scroll.VerticalNormalizedPosition = value[id];
    }
}
