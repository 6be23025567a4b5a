namespace Quorvex;

/// <summary>
/// The look of a level node or of the path after it, driven by trigger names: "unlocked", "default",
/// "1stars" to "3stars" (won now, animated) and their "_static" forms for a node; "locked" and
/// "unlock" for a path. <see cref="State"/> is the last trigger fired.
/// </summary>
public class LevelMapAnim : AGameComponent
{
    public Image background;
    public Image[] stars = Array.Empty<Image>();
    public Entity lockMark;
    public Entity nextMark;
    public Text number;
    public Sprite spriteOpen;
    public Sprite spriteLocked;
    public Sprite spriteNext;
    public Sprite starOn;
    public Sprite starOff;

    /// <summary>The last trigger fired; null after a reset.</summary>
    public string State { get; private set; }

    public void ResetAllTriggers() => State = null;

    public void SetTrigger(string trigger)
    {
        State = trigger;
        switch (trigger)
        {
            case TabPlayMode.NodeUnlocked: ShowNode(next: true, locked: false, won: 0, pop: true); break;
            case TabPlayMode.NodeDefault: ShowNode(next: false, locked: true, won: 0, pop: false); break;
            case "1stars": ShowNode(false, false, 1, true); break;
            case "2stars": ShowNode(false, false, 2, true); break;
            case "3stars": ShowNode(false, false, 3, true); break;
            case "1stars_static": ShowNode(false, false, 1, false); break;
            case "2stars_static": ShowNode(false, false, 2, false); break;
            case "3stars_static": ShowNode(false, false, 3, false); break;
            case TabPlayMode.PathLocked: ShowPath(false); break;
            case TabPlayMode.PathUnlock: ShowPath(true); break;
        }
    }

    private void ShowNode(bool next, bool locked, int won, bool pop)
    {
        if (background != null)
        {
            var sprite = next ? spriteNext : locked ? spriteLocked : spriteOpen;
            if (sprite != null) background.sprite = sprite;
        }
        if (lockMark != null) lockMark.SetActive(locked);
        if (nextMark != null) nextMark.SetActive(next);
        if (number != null) number.color = locked ? MenuBuild.Dim : MenuBuild.Ink;
        for (int i = 0; i < stars.Length; i++)
        {
            if (stars[i] == null) continue;
            stars[i].entity.SetActive(!locked && !next);
            var s = i < won ? starOn : starOff;
            if (s != null) stars[i].sprite = s;
        }
        if (!pop) return;
        transform.KillTweens();
        transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        transform.TweenScale(Vector3.one, 0.35f).SetEase(Ease.OutBack);
    }

    private void ShowPath(bool open)
    {
        if (background == null) return;
        background.KillTweens();
        background.TweenColor(open ? MenuBuild.Neon : new Color(0.3f, 0.35f, 0.45f, 0.6f), 0.3f);
    }
}
