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
        Assert.False(Entity.Find("avatar_14_2").GetComponent<Button>().interactable);
        InputScript.TapButton(host, "avatar_0_0");
        host.Step(2);
        Assert.Equal("avatar_0_0", DataKeeper.Live.GetAvatarID());

        // A new player has claimed no VIP gift: only "no border" can be picked.
        InputScript.TapButton(host, "BtnAvatarBorder");
        host.Step(2);
        Assert.True(Entity.Find("Border-1").GetComponent<Button>().interactable);
        Assert.False(Entity.Find("Border0").GetComponent<Button>().interactable);

        // The back key closes the avatar panel first, then the profile.
        InputScript.PressKey(host, KeyCode.Escape);
        host.Step(2);
        Assert.False(profile.popupChangeAvatar.activeSelf);
        Assert.True(CreateUserInfo.IsActive());
        InputScript.PressKey(host, KeyCode.Escape);
        host.StepSeconds(0.5f);
        Assert.False(CreateUserInfo.IsActive());
        var rows = File.ReadAllLines(Path.Combine(dataFolder, AnalyticsManager.FileName));
        Assert.Contains(rows, l => l.Contains("\"profile_exit\""));
    }
}
