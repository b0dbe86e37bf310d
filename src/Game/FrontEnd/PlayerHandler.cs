using Platform.Core;
using Platform.Rendering;

namespace Game.FrontEnd;

/// <summary>In the mission scene: the hero model wears the body colour of the character chosen in the menu.</summary>
public sealed class PlayerHandler : Component
{
    public GameObject playerCam = null!;
    public List<Color> bodyMaterials = new();
    public List<MeshRenderer> meshRenderers = new();
    public int currentPlayerID;

    protected override void OnEnable()
    {
        playerCam.SetActive(true);
        currentPlayerID = FrontEndPlatform.Selection(Engine).selectedPlayerID;
        // A character the scene has no body for keeps the model's own colours.
        if (currentPlayerID < 0 || currentPlayerID >= bodyMaterials.Count) return;
        foreach (var r in meshRenderers) r.Color = bodyMaterials[currentPlayerID];
    }
}
