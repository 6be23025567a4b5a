/*
 * Renders each event's gift item icon and compares it, by spec and by pixel hash, with the event's
 * own token and with the next event's.
 */
namespace Quorvex.Desktop.Tests.Art;

/// <summary>An event's token looks alike everywhere: its item icon is the event's own token picture.</summary>
public sealed class EventArtTests
{
    [Fact]
    public void EveryEventsTokenItemIconIsTheEventsTokenPicture()
    {
        var all = EventScreenMembers.All;
        for (int i = 0; i < all.Length; i++)
        {
            string icon = "icon_" + all[i].giftItem.ToString().ToLowerInvariant();
            // The modulo pairs the last event with the first. It takes at least two events for
            // other to differ from token.
            string token = "event_token_" + all[i].eventName, other = "event_token_" + all[(i + 1) % all.Length].eventName;
            Assert.Equal(SpriteArt.SpecOf(token), SpriteArt.SpecOf(icon));
            Assert.Equal(SpriteArt.Render(token).PixelHash(), SpriteArt.Render(icon).PixelHash());
            Assert.NotEqual(SpriteArt.Render(other).PixelHash(), SpriteArt.Render(icon).PixelHash());
        }
    }
}
