/*
 * Checks how typed player names are cleaned and how the profile screen writes name and avatar back
 * to the store. The first theory calls PlayerNameRule.Clean directly; the other tests fill a store
 * from Menus.ReturningPlayer, open the main menu on it and click through the profile screen.
 * Values are set before the menu opens, so it starts from them. The assertions then compare what
 * the store holds with what the labels and sprites show.
 */
using Game.FrontEnd;
using Game.Progress;
using Platform.UI;

namespace Game.Tests.FrontEnd;

public class ProfileTests
{
    /// <summary>
    /// Control characters go wherever they stand, and the limit is sixteen characters. "Fifteen
    /// chars   x" has seventeen, so the cut leaves three trailing spaces, which must go as well:
    /// trimming has to follow the cut. Seventeen emoji are cut to sixteen although those fill 32
    /// UTF-16 units, so counting by string length would fail. A name with nothing left gives null,
    /// not an empty string.
    /// </summary>
    [Theory]
    [InlineData("  Ace  ", "Ace")]
    [InlineData("A\u0007c\te\u0000", "Ace")]
    [InlineData("Sixteen-chars-ok", "Sixteen-chars-ok")]
    [InlineData("Seventeen-chars-x", "Seventeen-chars-")]
    [InlineData("Fifteen chars  x", "Fifteen chars  x")]
    [InlineData("Fifteen chars   x", "Fifteen chars")]
    [InlineData("\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600",
        "\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600\U0001F600")]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("\n\r\t", null)]
    public void Typed_names_are_cleaned_before_they_are_kept(string typed, string? kept)
    {
        Assert.Equal(kept, PlayerNameRule.Clean(typed));
    }

    /// <summary>
    /// Four spaces clean to nothing, so the seeded "Ace" stays in the store and also returns to the
    /// field.
    /// </summary>
    [Theory]
    [InlineData("  Night Owl \u0001", "Night Owl")]
    [InlineData("    ", "Ace")]
    public void Closing_the_profile_keeps_the_cleaned_name_and_updates_the_menu_at_once(string typed, string expected)
    {
        var store = Menus.ReturningPlayer();
        var h = Menus.OpenMenu(store);
        h.Click("ProfileButton").Step();
        Assert.True(h.IsActive("ProfileScreen"));
        h.Get<InputField>("NameField").Text = typed;
        h.Click("CloseProfile").Step();
        Assert.Equal(expected, store.GetString(StoredKeys.PlayerName));
        Assert.Equal(expected, h.TextOf("ProfileButton/PlayerName"));
        Assert.Equal(expected, h.Get<InputField>("NameField").Text);
    }

    [Fact]
    public void Typing_in_the_field_goes_through_the_pointer_and_the_keyboard()
    {
        var store = Menus.ReturningPlayer();
        var h = Menus.OpenMenu(store);
        h.Click("ProfileButton").Step();
        // Emptied first, so the expected text holds nothing of the seeded name.
        h.Get<InputField>("NameField").Text = "";
        // The backspace character is dropped and does not delete the "x"; the rest is then cut at
        // sixteen.
        h.PointerClick("NameField").Type("Rex\u0008ofTheStreetsForever").Step();
        Assert.Equal("RexofTheStreetsF", h.Get<InputField>("NameField").Text);
        h.Click("CloseProfile").Step();
        Assert.Equal("RexofTheStreetsF", store.GetString(StoredKeys.PlayerName));
    }

    [Fact]
    public void Avatar_choice_is_stored_at_once_and_shown_everywhere()
    {
        var store = Menus.ReturningPlayer();
        store.SetInt(StoredKeys.PKillCount, 42);
        store.SetInt(StoredKeys.PHeadshotCount, 7);
        var h = Menus.OpenMenu(store);
        h.Click("ProfileButton").Step();
        Assert.Equal("42", h.TextOf("ProfileScreen/Panel/Kills"));
        Assert.Equal("7", h.TextOf("ProfileScreen/Panel/Headshots"));
        // No avatar was stored, so the first one counts as chosen.
        Assert.True(h.IsActive("Avatar0/Highlight"));
        // No frame is stepped before the checks, so the click itself must store the number and
        // move the highlight.
        h.Click("Avatar3");
        Assert.Equal(3, store.GetInt(StoredKeys.PlayerAvatarID));
        Assert.Equal("avatar3", h.Get<Image>("ProfileScreen/Panel/Avatar").Sprite);
        Assert.True(h.IsActive("Avatar3/Highlight"));
        Assert.False(h.IsActive("Avatar0/Highlight"));
        h.Click("CloseProfile").Step();
        Assert.Equal("avatar3", h.Get<Image>("ProfileButton/Avatar").Sprite);
    }

    [Fact]
    public void An_avatar_number_no_button_has_shows_the_first_avatar()
    {
        var store = Menus.ReturningPlayer();
        store.SetInt(StoredKeys.PlayerAvatarID, 42);
        var h = Menus.OpenMenu(store);
        Assert.Equal("avatar0", h.Get<Image>("ProfileButton/Avatar").Sprite);
        h.Click("ProfileButton").Step();
        Assert.True(h.IsActive("Avatar0/Highlight"));
        // Opening the profile leaves 0 in the store, not the 42 put there.
        Assert.Equal(0, store.GetInt(StoredKeys.PlayerAvatarID));
    }
}
