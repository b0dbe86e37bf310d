using Platform.Characters;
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

    /// <summary>The parts of a figure that wear the body colour: torso, and the limbs of a human.</summary>
    public static List<MeshRenderer> BodyRenderers(Figure figure)
    {
        var list = new List<MeshRenderer>();
        void Add(Transform t)
        {
            var r = t.GameObject.GetComponent<MeshRenderer>();
            if (r != null) list.Add(r);
        }
        Add(figure.Torso);
        if (figure.Kind == FigureKind.Human)
        {
            Add(figure.UpperArmLeft);
            Add(figure.UpperArmRight);
        }
        return list;
    }
}
