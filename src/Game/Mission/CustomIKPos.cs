using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>
/// Moves a hand's hold point to the grip of the weapon named in <see cref="name"/>, when that
/// weapon is the first listed and is marked as needing it.
/// </summary>
public sealed class CustomIKPos : Component
{
    public Transform? ikPos;
    public Transform? origionalIk;
    public Text? name;
    public List<string> gunName = new();
    public List<bool> tansformsIk = new();

    protected override void OnEnable()
    {
        if (ikPos == null || origionalIk == null || name == null || gunName.Count == 0 || tansformsIk.Count == 0) return;
        if (name.Value == gunName[0] && tansformsIk[0]) origionalIk.Position = ikPos.Position;
    }
}
