namespace Quorvex;

// Generic list helpers and the random picks that need no table.
public static partial class Static
{
    private static readonly ITEM_NAME[] randomParts =
    {
        ITEM_NAME.VALIANT_PIECES, ITEM_NAME.SPITFIRE_PIECES, ITEM_NAME.REDTAIL_PIECES, ITEM_NAME.FIZARD_PIECES,
        ITEM_NAME.PROXIMO_PIECES, ITEM_NAME.TEMPEST_PIECES, ITEM_NAME.CORVUS_PIECES, ITEM_NAME.CRYO_PIECES,
        ITEM_NAME.FALCON_PART, ITEM_NAME.GROSBEAK_PART, ITEM_NAME.KESTREL_PART, ITEM_NAME.NIGHTHAWK_PART,
        ITEM_NAME.HORNET_PART, ITEM_NAME.HOBBY_PART, ITEM_NAME.SASIA_PART, ITEM_NAME.BUBO_PART,
    };

    /// <summary>One of the sixteen ship and drone parts, each equally likely.</summary>
    public static ITEM_NAME GetRandomPart() => randomParts[Random.Range(0, randomParts.Length)];

    /// <summary>Shuffles in place with the shared generator.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (int i = 0; i < list.Count; i++) Swap(list, i, rng.Range(i, list.Count));
    }

    /// <summary>Shuffles in place with a box kind's seeded generator, so a saved draw state repeats the order.</summary>
    public static void Shuffle<T>(IList<T> list, RandomRandom random)
    {
        for (int i = 0; i < list.Count; i++) Swap(list, i, random.Next(i, list.Count));
    }

    public static void Swap<T>(IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);

    public static int LastIndex<T>(IList<T> list) => list.Count - 1;

    public static T LastItem<T>(IList<T> list) => list[list.Count - 1];

    public static T GetRandomItem<T>(IList<T> list) => list[Random.Range(0, list.Count)];
}
