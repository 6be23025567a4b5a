/*
 * Plain data that AchievementInfo keeps in an array; the strings and arg_format stay null until
 * set.
 */
namespace Quorvex;

/// <summary>A step of an achievement.</summary>
public class AchievementTask
{
    public EventID eventID;
    public int progress;
    public string content_localize;
    public bool show_progress;
    public string[] arg_format;
    public string imgDes;
}
