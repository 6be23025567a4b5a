namespace Quorvex;

/// <summary>
/// What the daily quest and career pages share: a task row's look (children 0 the progress fill, 1 the
/// frame, 2 the text, 3 the progress text, and the done marker), the task texts with their arguments,
/// and the claim effects played under "PopupLayer".
/// </summary>
public static class QuestRows
{
    /// <summary>The looks of an open and a finished task.</summary>
    public sealed class Looks
    {
        public Sprite progress_active, progress_finish, frame_active, frame_finish;
        public Color color_active = MenuBuild.Ink, color_finish = MenuBuild.Gold;
    }

    /// <summary>Progress over the goal, in floating point, at least 1.</summary>
    public static bool IsComplete(int current, int goal) => (float)current / goal >= 1f;

    /// <summary>
    /// Draws a row; <paramref name="doneMarker"/> is the child index of the done marker. Returns whether the
    /// task is complete.
    /// </summary>
    public static bool Draw(Transform row, Looks looks, int current, int goal, string key, string[] args, bool showProgress, int doneMarker)
    {
        bool done = IsComplete(current, goal);
        if (row == null || row.childCount <= doneMarker) return done;
        var fill = row.GetChild(0).GetComponent<Image>();
        if (fill != null)
        {
            fill.fillAmount = goal > 0 ? Mathf.Min((float)current / goal, 1f) : 1f;
            var s = done ? looks.progress_finish : looks.progress_active;
            if (s != null) fill.sprite = s;
        }
        var frame = row.GetChild(1).GetComponent<Image>();
        var f = done ? looks.frame_finish : looks.frame_active;
        if (frame != null && f != null) frame.sprite = f;
        var text = row.GetChild(2).GetComponent<Text>();
        if (text != null) text.text = TaskText(key, args, text);
        var progress = row.GetChild(3).GetComponent<Text>();
        if (progress != null)
        {
            progress.entity.SetActive(showProgress);
            progress.text = Mathf.Min(current, goal) + "/" + goal;
            progress.color = done ? looks.color_finish : looks.color_active;
        }
        row.GetChild(doneMarker).entity.SetActive(done);
        return done;
    }

    /// <summary>The ending of a task key's singular row, used when the task's count is one.</summary>
    public const string SingularSuffix = "_one";

    /// <summary>The localized text of a task, used as a format filled with its one to three arguments.</summary>
    public static string TaskText(string key, string[] args, Text label = null)
    {
        // A count of one reads from the key's singular row where the language has one ("Defeat 1 boss").
        string text = args is { Length: > 0 } && args[0] == "1" ? UITextLookup.Get(key + SingularSuffix, label) : null;
        if (string.IsNullOrEmpty(text)) text = UITextLookup.Get(key, label);
        if (string.IsNullOrEmpty(text)) text = key ?? "";
        if (args == null || args.Length == 0 || args.Length > 3) return text;
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args); }
        catch (FormatException) { return text; }
    }

    /// <summary>The effect kinds: gold, crystals, the supply box and any other item.</summary>
    public enum Effect { Gold, Crystal, Supply, Item }

    public static Effect EffectOf(ITEM_NAME item) => item switch
    {
        ITEM_NAME.CRYSTAL_SMALL_AMOUNT or ITEM_NAME.CRYSTAL_MEDIUM_AMOUNT => Effect.Crystal,
        ITEM_NAME.GOLD_SMALL_AMOUNT => Effect.Gold,
        ITEM_NAME.SUPPLY_BOX => Effect.Supply,
        _ => Effect.Item,
    };

    /// <summary>
    /// Plays the item's claim effect under "PopupLayer" at a world position: a copy of the template of its
    /// kind, the item's icon put on the item effects. Nothing without a popup layer or a template.
    /// </summary>
    public static Entity PlayClaimEffect(ITEM_NAME item, Vector3 at, Entity gold, Entity crystal, Entity supply, Entity other)
    {
        var layer = Entity.Find(CreateToastMessage.PopupLayerName);
        var kind = EffectOf(item);
        var template = kind switch { Effect.Gold => gold, Effect.Crystal => crystal, Effect.Supply => supply ?? other, _ => other };
        if (layer == null || template == null) return null;
        var copy = EngineObject.Instantiate(template, layer.transform);
        copy.transform.position = at;
        copy.SetActive(true);
        if (kind is Effect.Item or Effect.Supply) copy.GetComponentInChildren<ChangeSlotItemEffectClaim>()?.SetItemName(item);
        return copy;
    }
}
