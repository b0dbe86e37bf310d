using System.Globalization;
using Game.Progress;
using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>The profile panel: avatar buttons, the name field and the kill and headshot counts.</summary>
public sealed class PlayerProfileHandlerScript : Component
{
    public List<GameObject> highlighter = new();
    public Image playerAvatar = null!;
    public InputField playerIF = null!;
    public Text killCount = null!, headshotCount = null!;

    protected override void Awake()
    {
        killCount.Value = Engine.Store.GetInt(StoredKeys.PKillCount).ToString(CultureInfo.InvariantCulture);
        headshotCount.Value = Engine.Store.GetInt(StoredKeys.PHeadshotCount).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        if (highlighter.Count > 0) OnPlayerAvatarClick(StoredIndex.AvatarSkin.Read(Engine, highlighter.Count));
    }

    public void OnPlayerAvatarClick(int avatarID)
    {
        var menu = MainMenug.instance;
        if (menu != null) playerAvatar.Sprite = menu.playerAvatars[avatarID];
        Engine.Store.SetInt(StoredKeys.PlayerAvatarID, avatarID);
        SetHighlighter(avatarID);
    }

    public void SetHighlighter(int id)
    {
        foreach (var h in highlighter) h.SetActive(false);
        highlighter[id].SetActive(true);
    }

    /// <summary>
    /// The typed name is kept when the panel closes, cleaned by <see cref="PlayerNameRule"/>;
    /// a name with nothing usable left keeps the stored one.
    /// </summary>
    protected override void OnDisable()
    {
        var cleaned = PlayerNameRule.Clean(playerIF.Text);
        if (cleaned != null) Engine.Store.SetString(StoredKeys.PlayerName, cleaned);
        var menu = MainMenug.instance;
        if (menu != null && !menu.IsDestroyed && !menu.GameObject.IsDestroying) menu.UpdatePlayerProfile();
    }
}
