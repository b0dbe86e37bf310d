/*
 * Checks that a store's Notice reaches the player as a dialog on the main menu, word for word, and
 * stays away once it has been dismissed. The notice is set before the menu opens, as the dialog
 * must already be up after its first frames.
 */
using Game.Common;
using Platform.Storage;

namespace Game.Tests.FrontEnd;

public sealed class ProgressNoticeTests
{
    [Theory]
    [InlineData(StoreNotice.Restored)]
    [InlineData(StoreNotice.Lost)]
    [InlineData(StoreNotice.NotSavedPrefix + "folder /data cannot be written (Read-only file system)")]
    public void The_main_menu_tells_the_player_once_what_became_of_his_progress(string notice)
    {
        var store = Menus.ReturningPlayer();
        store.Notice = notice;
        var h = Menus.OpenMenu(store);

        Assert.True(h.IsActive("ProgressNotice"));
        Assert.Equal(notice, h.TextOf("ProgressNotice/Panel/Message"));
        h.Click("ProgressNotice/Panel/ProgressNoticeOk").Step();
        Assert.False(h.IsActive("ProgressNotice"));

        // Back on the menu later in the same run: said already.
        h.Load(SceneNames.MainMenu).Step(2);
        Assert.False(h.IsActive("ProgressNotice"));
    }

    [Fact]
    public void A_store_with_nothing_to_say_shows_nothing()
    {
        // ReturningPlayer sets no notice, so this is the ordinary start.
        var h = Menus.OpenMenu(Menus.ReturningPlayer());
        Assert.False(h.IsActive("ProgressNotice"));
    }
}
