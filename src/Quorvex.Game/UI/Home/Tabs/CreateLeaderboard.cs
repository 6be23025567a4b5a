namespace Quorvex;

/// <summary>Opener of the leaderboard popup ("UI/Leaderboard/LeaderboardPopup" under "PopupLayer").</summary>
public class CreateLeaderboard : CreateInstance<CreateLeaderboard>
{
    public const string TemplatePath = "UI/Leaderboard/LeaderboardPopup";

    /// <summary>Opens the popup (a previous one goes first); nothing when the template is not there.</summary>
    public static void Init()
    {
        CloseNow();
        var layer = Entity.Find(CreateToastMessage.PopupLayerName);
        var template = VResources.Load<Template>(TemplatePath);
        if (layer == null || template == null) return;
        Instance.m_Entity = EngineObject.Instantiate(template, layer.transform);
        if (Instance.m_Entity == null) return;
        Instance.m_Entity.name += "(Clone)";
        Instance.m_Transf = Instance.m_Entity.transform;
    }

    /// <summary>True while a leaderboard popup exists.</summary>
    public static bool IsActive() => Instance.m_Entity != null;

    /// <summary>Fades out and closes the open popup, if any.</summary>
    public static void CloseBoard()
    {
        var e = Instance.m_Entity;
        if (e == null) return;
        var fader = e.GetComponent<UIFaderPopup>();
        if (fader != null) fader.FadeOut(true);
        else EngineObject.Destroy(e);
        Instance.m_Entity = null;
        Instance.m_Transf = null;
    }

    private static void CloseNow()
    {
        if (Instance.m_Entity != null) EngineObject.Destroy(Instance.m_Entity);
        Instance.m_Entity = null;
    }
}
