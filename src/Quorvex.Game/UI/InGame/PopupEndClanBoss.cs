namespace Quorvex;

/// <summary>
/// The end popup of a clan-boss fight, won or lost: the damage dealt as a tier-coloured figure, the
/// fight's gold (granted when a won fight was won, else as the popup opens), and the ways on: the level
/// map, the upgrade tab, another fight or the ship choice. The figure stays on the device.
/// </summary>
public class PopupEndClanBoss : ModeEndPopup
{
    public Text lb_dealDamage;
    public Outline[] lb_dealDamage_outLine = Array.Empty<Outline>();

    /// <summary>Text and outline colours by damage tier: above 12, above 7, above 3, else.</summary>
    public static (string text, string outline) TierColours(float d) =>
        d > 12f ? ("FFF729FF", "8F552BFF") : d > 7f ? ("9CEFFFFF", "2B668FFF") : d > 3f ? ("DDA078FF", "542626FF") : ("8D979CFF", "0A162DFF");

    protected override bool AlwaysShowNewRecord => true;

    public override void ShowPopup(object[] args)
    {
        base.ShowPopup(args);
        var boss = GameController.instance as ClanBossGameController;
        SetDealDamage(boss != null ? boss.GetDamageDeal() : 0f);
        int gold = GameController.instance != null ? GameController.instance.CollectedGold : 0;
        ClearRewards();
        granted.Clear();
        ShowRewards(WonRun(GameMode.BOSSCLAN) ?? WinRewards.ForClanBoss(gold));
        OpenAndFreeze(false);
    }

    /// <summary>The whole part of the damage share and "%", in its tier's colours.</summary>
    public void SetDealDamage(float d)
    {
        if (lb_dealDamage == null) return;
        lb_dealDamage.text = ((int)Math.Floor(d)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        var (text, outline) = TierColours(d);
        lb_dealDamage.color = Static.HexToColor(text);
        foreach (var o in lb_dealDamage_outLine)
            if (o != null) o.effectColor = Static.HexToColor(outline);
    }

    /// <summary>The campaign's level map: the menus have no clan-boss map to return to.</summary>
    public override void MainMenu_OnClick()
    {
        if (!FirstPress(ref isClickBack, false)) return;
        var info = Info;
        if (info != null)
        {
            info.IsAtlevelMap = true;
            info.IsAtEvent = false;
            info.gameMode = GameMode.CAMPAIGN;
        }
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.LEVELMAP, true);
    }

    public void Upgrade_OnClick()
    {
        if (!FirstPress(ref isClickUpgrade, false)) return;
        var info = Info;
        if (info != null)
        {
            info.IsAtlevelMap = false;
            info.IsAtEvent = false;
            info.CurrentTab = TAB_TYPE.TAB_UPGRADE;
        }
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
    }

    public void Retry_Onclick()
    {
        if (!FirstPress(ref isClickRetry, true)) return;
        Time.timeScale = 1f;
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.BOSSCLAN, true);
    }
}
