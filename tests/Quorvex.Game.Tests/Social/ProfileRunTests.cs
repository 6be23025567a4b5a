/*
 * Drives the player's own profile in the running game, opened by the navigator's avatar or
 * directly through CreateUserInfo. Each test starts at home, prepares the save through
 * DataKeeper.Live where it needs to, opens the profile, steps a few frames and compares the popup
 * with the save. Changes to ships and VIP gifts are made before the opening that has to show them.
 */
using Quorvex.Game.Tests.UI.EndToEnd;

namespace Quorvex.Game.Tests.Social;

/// <summary>The own profile from the navigator's avatar, and the avatar and border choice by the unlock rules.</summary>
public sealed class ProfileRunTests : ReturningPlayerRunTest
{
    public ProfileRunTests() : base("quorvex-profile-") { }

    [Fact]
    public void TheNavigatorAvatarOpensTheOwnProfileWhereOnlyUnlockedAvatarsAndBordersArePicked()
    {
        StartAtHome(5);
        // Other screens hold entities named "Avatar" too: the navigator's own button is pressed.
        UINavigatorController.instance.avatarGo.GetComponent<Button>().onClick.Invoke();
        host.Step(3);
        var profile = Object.FindObjectOfType<PopupUserInfor>();
        Assert.NotNull(profile);
        Assert.Equal(DataKeeper.Live.TotalStar.ToString(), profile.lb_campaign_stars.text);
        // Below VIP 1 there is no badge.
        Assert.False(profile.iconVip.entity.activeSelf);

        InputScript.TapButton(host, "BtnChangeAvatar");
        host.Step(3);
        var choice = Object.FindObjectOfType<PopupSelectAvatarController>();
        Assert.Contains("avatar_0_0", choice.listAvatarUnlock);
        // A locked avatar is still listed in the panel, but its button cannot be pressed.
        Assert.False(Entity.Find("avatar_14_2").GetComponent<Button>().interactable);
        InputScript.TapButton(host, "avatar_0_0");
        host.Step(2);
        Assert.Equal("avatar_0_0", DataKeeper.Live.GetAvatarID());

        // A new player has claimed no VIP gift: only "no border" can be picked.
        InputScript.TapButton(host, "BtnAvatarBorder");
        host.Step(2);
        // Border entries are named by their index, so "Border-1" is the choice of no border and
        // "Border0" the first real one.
        Assert.True(Entity.Find("Border-1").GetComponent<Button>().interactable);
        Assert.False(Entity.Find("Border0").GetComponent<Button>().interactable);

        // The back key closes the avatar panel first, then the profile.
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(2);
        Assert.False(profile.popupChangeAvatar.activeSelf);
        Assert.True(CreateUserInfo.IsActive());
        InputScript.PressKey(host, KeyCode.Escape);
        // Closing the profile takes longer than hiding the panel, so half a second is stepped
        // before the check.
        host.StepSeconds(0.5f);
        Assert.False(CreateUserInfo.IsActive());
        // The exit event is read from the analytics file on disk, so it must have been written by
        // the time the profile has closed.
        var rows = File.ReadAllLines(Path.Combine(dataFolder, AnalyticsManager.FileName));
        Assert.Contains(rows, l => l.Contains("\"profile_exit\""));
    }

    [Fact]
    public void TheOwnProfileShowsTheSavedShipsAndLeavesTheSaveAsItIsWithoutALogLine()
    {
        StartAtHome(7);
        var keeper = DataKeeper.Live;
        // Ship 5 is unlocked before ship 2 so that the saved order is not ascending. The NotEqual
        // check below proves this; with a sorted list, a profile that sorted the save in place
        // would go unnoticed.
        keeper.UnlockShip(5, (SHIP_NAME)5);
        keeper.UnlockShip(2, (SHIP_NAME)2);
        var order = keeper.GetListShips().Select(s => s.shipId).ToList();
        Assert.NotEqual(order.Order(), order);
        using var log = new LogCapture();
        CreateUserInfo.Init();
        host.Step(3);
        var profile = Object.FindObjectOfType<PopupUserInfor>();
        Assert.Equal(order, keeper.GetListShips().Select(s => s.shipId));
        Assert.DoesNotContain(log.Lines, l => l.message.Contains("Leaderboard", StringComparison.Ordinal) || l.message.Contains("country code", StringComparison.Ordinal));
        foreach (var ship in keeper.GetListShips())
        {
            // The profile's slots are indexed by ship id, not by position in the save. In an owned
            // ship's slot child 0 is the visible card with the level, and child 1 stays hidden.
            var card = profile.listShips.GetChild(ship.shipId).GetChild(0);
            Assert.True(card.entity.activeSelf);
            Assert.Equal("Lv " + ship.level, card.GetChild(0).GetComponent<Text>().text);
            Assert.False(profile.listShips.GetChild(ship.shipId).GetChild(1).entity.activeSelf);
        }
        Assert.Equal(keeper.GetNewestWonLevel(GameMode.CAMPAIGN).ToString(), profile.lb_campaign_max_level.text);
    }

    [Fact]
    public void AVipPlayersBadgeShowsItsLevelsPictureAndTheGiftHintWhileAGiftBelowItWaits()
    {
        StartAtHome(6);
        var keeper = DataKeeper.Live;
        // Adding the difference brings the total to exactly 10 points whatever the save began
        // with, which gives VIP 3.
        keeper.AddVipPoint(10 - keeper.GetVipPoint());
        Assert.Equal(3, keeper.GetVip());
        // Claims gifts 0 and 2 and leaves 1, so the hint has to come from a gap below the level
        // and not from the newest gift alone.
        for (int i = 0; i < 3; i++)
            if (i != 1) keeper.SetInstantGiftVip(i);
        using var log = new LogCapture();
        CreateUserInfo.Init();
        host.Step(3);
        var profile = Object.FindObjectOfType<PopupUserInfor>();
        Assert.True(profile.iconVip.entity.activeSelf);
        Assert.Equal("VIP3", profile.txtNumberVip.text);
        // The config list counts from zero, so VIP 3 has its picture at index 2.
        Assert.Equal(UIConfig.Instance.GetVipInfoConfig()._inventoryVip.vip_info[2].bg_vip, profile.iconVip.sprite?.name);
        Assert.True(profile.fxInstantGiftVip.activeSelf);

        // The avatar panel names every unlocked avatar in the log as it opens.
        InputScript.TapButton(host, "BtnChangeAvatar");
        host.Step(2);
        Assert.Contains(log.Lines, l => l.message == "avatar_default_000000000000000000000000000");
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(2);

        // Every gift up to the VIP level claimed: the next opening shows no hint.
        keeper.SetInstantGiftVip(1);
        // The profile is closed and opened anew because the hint is checked on a fresh opening.
        CreateUserInfo.CloseBoard();
        host.StepSeconds(0.5f);
        CreateUserInfo.Init();
        host.Step(3);
        Assert.False(Object.FindObjectOfType<PopupUserInfor>().fxInstantGiftVip.activeSelf);
    }
}
