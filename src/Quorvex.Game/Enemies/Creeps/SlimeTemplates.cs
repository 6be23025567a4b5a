/*
 * Builds the bouncing slime's template entity and registers one explosion effect per generation.
 * The private arrays run in parallel: one index gives a generation its explosion name, tint and
 * scale. Generations() joins them into the child data that Make() stores on the slime, and
 * RegisterEffects() adds the effects under the same names that data carries.
 */
namespace Quorvex;

/// <summary>The bouncing slime's template and the looks of its four generations.</summary>
public static class SlimeTemplates
{
    public const string Name = "BouncingSlime";
    public const string CoreSprite = "BouncingSlimeCore";

    private static readonly string[] explodeNames = { "SlimeExplode0", "SlimeExplode1", "SlimeExplode2", "SlimeExplode3" };
    private static readonly Color[] tints =
    {
        new(0.45f, 1f, 0.5f, 1f), new(0.95f, 0.95f, 0.35f, 1f), new(1f, 0.6f, 0.3f, 1f), new(1f, 0.4f, 0.7f, 1f),
    };
    private static readonly float[] scales = { 1.3f, 1f, 0.78f, 0.6f };

    /// <summary>One entry per generation, the slime that entered with the wave first.</summary>
    public static WaterBallChildData[] Generations()
    {
        var data = new WaterBallChildData[tints.Length];
        // The pool size doubles with each generation, 1 << i giving 1, 2, 4 and 8. The tints set
        // the count, so a shorter name or scale array would throw here.
        for (int i = 0; i < data.Length; i++)
            data[i] = new WaterBallChildData { deadEffectName = explodeNames[i], colorChild = tints[i], resizeChild = scales[i], sizePool = 1 << i };
        return data;
    }

    public static void RegisterEffects(TemplateCatalog templates)
    {
        for (int i = 0; i < explodeNames.Length; i++) CreepTemplates.AddEffect(templates, explodeNames[i], tints[i], 2f + i);
    }

    public static Entity Make()
    {
        var e = CreepTemplates.MakeBody<BouncingSlime>(Name, Name, new Vector2(0.6f, 0.6f), out var body);
        var slime = e.GetComponent<BouncingSlime>();
        var core = new Entity("Core");
        core.transform.SetParent(body, false);
        var coreRenderer = core.AddComponent<SpriteRenderer>();
        coreRenderer.spriteName = CoreSprite;
        coreRenderer.sortingOrder = 2;
        slime.bodyTransform = body;
        slime.coreSpriteRenderer = coreRenderer;
        slime.childDatas = Generations();
        return e;
    }
}
