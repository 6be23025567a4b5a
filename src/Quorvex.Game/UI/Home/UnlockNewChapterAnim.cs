namespace Quorvex;

/// <summary>Sits on the new-chapter animation; the animation's end event calls <see cref="FinishAnimNewChapter"/>.</summary>
public class UnlockNewChapterAnim : AGameComponent
{
    public TabPlayMode controller;

    public void FinishAnimNewChapter()
    {
        if (controller != null) controller.FinishAnimNewChapter();
    }
}
