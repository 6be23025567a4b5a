namespace Quorvex;

/// <summary>One chapter of a chapter list: the boss picture, the title, the stars out of 48 and the completed, current and lock marks.</summary>
public class ChapterItemView : AGameComponent
{
    public Image background;
    public Image boss;
    public Text title;
    public Text stars;
    public Entity completedMark;
    public Entity currentMark;
    public Entity lockMark;

    /// <summary>"Chapter n" for the chapter of index (from 0).</summary>
    public static string ChapterTitle(int index) => MenuText.Format("txt_chapter_num", "Chapter {0}", index + 1);

    public void Fill(int index, ChapterInfo row, int starCount, bool locked, bool completed, Sprite bg)
    {
        if (background != null && bg != null) background.sprite = bg;
        if (boss != null)
        {
            if (row != null && !string.IsNullOrEmpty(row.iconBoss1)) boss.sprite = Sprite.Get(row.iconBoss1);
            boss.color = new Color(1f, 1f, 1f, locked ? 0.7f : 1f);
        }
        SetTitle(index);
        if (stars != null) stars.text = starCount + "/" + TabPlayMode.StarsPerChapter;
        if (title != null) title.entity.SetActive(!locked);
        if (stars != null) stars.entity.SetActive(!locked);
        SetActive(lockMark, locked);
        SetActive(completedMark, !locked && completed);
        SetActive(currentMark, !locked && !completed);
    }

    public void SetTitle(int index)
    {
        if (title != null) title.text = ChapterTitle(index);
    }

    /// <summary>Which of the three marks shows.</summary>
    public string Mark => lockMark != null && lockMark.activeSelf ? "lock" : completedMark != null && completedMark.activeSelf ? "completed" : "current";

    private static void SetActive(Entity e, bool on)
    {
        if (e != null) e.SetActive(on);
    }
}
