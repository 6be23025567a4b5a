/*
 * Tests the rules that decide which avatars and borders a player may use. Ownership, claimed gifts
 * and the PvP border are passed in as functions and plain values, so no game has to run.
 */
namespace Quorvex.Game.Tests.Social;

/// <summary>Which avatars and borders unlock.</summary>
public sealed class AvatarRulesTests
{
    [Fact]
    public void AnOwnedShipUnlocksItsFirstAvatarAndOneForEachOwnedSkin()
    {
        // The skin lookup gives null for ships other than 5, which must be tolerated. The default
        // and "fb" avatars come without any ship.
        var ids = AvatarRules.UnlockedAvatars(ship => ship == 5, ship => ship == 5 ? new[] { true, false, false, true } : null);
        Assert.Contains("avatar_5_0", ids);
        Assert.Contains("avatar_5_3", ids);
        Assert.DoesNotContain("avatar_5_2", ids);
        Assert.DoesNotContain("avatar_0_0", ids);
        Assert.Contains("avatar_default", ids);
        Assert.Contains("avatar_fb", ids);
    }

    [Theory]
    [InlineData(0, -1, true)]
    [InlineData(1, -1, true)]
    [InlineData(2, -1, true)]
    [InlineData(3, -1, false)]
    [InlineData(6, -1, false)]
    [InlineData(8, -1, false)]
    [InlineData(8, 7, true)]
    [InlineData(9, 7, false)]
    public void BordersFollowTheVipGiftsAndThePvpRecord(int child, int pvpBorder, bool selectable)
    {
        // The gifts of VIP levels 2 and 4 are claimed (indices 1 and 3), no other.
        int Gift(int i) => i is 1 or 3 ? 1 : 0;
        // A PvP border of 7 opens child 8 but not 9; with −1, child 8 stays shut.
        Assert.Equal(selectable, AvatarRules.BorderSelectable(child, Gift, pvpBorder));
    }

    /// <summary>
    /// "avatar_5_9" has the right form but is refused, so form alone is not enough.
    /// </summary>
    [Theory]
    [InlineData("avatar_5_0", true)]
    [InlineData("avatar_fb", true)]
    [InlineData("avatar_5_9", false)]
    [InlineData("50", false)]
    [InlineData("", false)]
    public void OnlyIdsOfTheAvatarTableAreSaved(string id, bool saved) => Assert.Equal(saved, AvatarRules.IsAvatarId(id));
}
