/*
 * Takes one theory case per event in EventScreenMembers and checks its shipped bundle twice. The
 * file must equal, byte for byte, what EventBundle.Write makes from the event's members now, and
 * EventBundle.Read must then give those members back field by field.
 */
namespace Quorvex.Game.Tests.Content;

/// <summary>The events' bundles the game ships are what tools/Quorvex.EventBundles writes from the events' screen data, and read whole.</summary>
public sealed class ShippedEventBundlesTests
{
    public static TheoryData<string> Events => new(EventScreenMembers.All.Select(m => m.eventName));

    [Theory]
    [MemberData(nameof(Events))]
    public void EachEventShipsItsBundleAsTheToolWritesItAndItReadsBackToItsScreenData(string name)
    {
        var m = EventScreenMembers.ByName(name);
        string path = Path.Combine(World.DefaultContentRoot(), "StreamingAssets", AssetLoader.LocalFolder, name);
        byte[] shipped = File.ReadAllBytes(path);
        // Because bytes are compared, a change to the event data or to the bundle format fails
        // here until the shipped files are written again.
        Assert.True(EventBundle.Write(m).AsSpan().SequenceEqual(shipped), name + "'s bundle differs from what the tool writes: run dotnet run --project tools/Quorvex.EventBundles");
        var bundle = EventBundle.Read(shipped, name, out string why);
        Assert.True(bundle != null, why);
        var s = bundle.screen;
        Assert.Equal((m.gameEvent, m.eventName, m.tokenKey, m.titleKey, m.titleNumber, m.giftItem, m.giftSubjectKey, m.giftContentKey),
            (s.gameEvent, s.eventName, s.tokenKey, s.titleKey, s.titleNumber, s.giftItem, s.giftSubjectKey, s.giftContentKey));
        Assert.Equal(m.blueprintRow, s.blueprintRow);
        Assert.Equal(m.itemRow, s.itemRow);
        Assert.Equal((m.plainPercent, m.chooseGiftFields, m.singlePrizeRows, m.descriptionText, m.hue), (s.plainPercent, s.chooseGiftFields, s.singlePrizeRows, s.descriptionText, s.hue));
        // Templates must come back in the order of Recipes, each named by the event's name plus
        // the recipe's suffix.
        Assert.Equal(EventBundle.Recipes.Select(r => (name + r.suffix, r.recipe)), bundle.templates);
    }
}
