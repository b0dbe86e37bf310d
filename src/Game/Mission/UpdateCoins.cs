using System.Globalization;
using Game.Progress;
using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>A coin label kept up to date once a second.</summary>
public sealed class UpdateCoins : Component
{
    public Text? coinText;

    protected override void Start() => InvokeRepeating(nameof(Refresh), 1f, 1f);

    public void Refresh()
    {
        if (coinText != null) coinText.Value = Preferences.Instance.Score.ToString(CultureInfo.InvariantCulture);
    }
}
