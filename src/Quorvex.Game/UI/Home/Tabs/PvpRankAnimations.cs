namespace Quorvex;

/// <summary>
/// The PvP screen's four animations, each an animator with its clips made here: the search (bool "start":
/// the radar rings beside the search text turn and the text pulses), the promotion (trigger "promoting": the
/// header's rank icon shrinks, takes the new rank as the clip calls <see cref="PvpAnimCatcher.ShowPlayerInfo"/>,
/// and pops back with a burst and "RANK UP"), the demotion (played by showing it: "RANK DOWN" drops over the
/// header, which takes the new rank midway, and the clip hides itself with <see cref="PvpAnimCatcher.HideAnimDemote"/>)
/// and the placement (played by showing it: the completed placement matches, then
/// <see cref="PvpAnimCatcher.PromoteRank"/> hands over to the promotion).
/// </summary>
public static class PvpRankAnimations
{
    public const string SearchState = "Searching", PromoteState = "Promote", IdleState = "Idle";

    /// <summary>When the promotion's header takes the new rank, and how long the clip runs, in seconds.</summary>
    public const float PromoteSwap = 0.35f, PromoteLength = 1.6f;

    /// <summary>When the demotion's header takes the new rank, and when the clip hides itself.</summary>
    public const float DemoteSwap = 0.6f, DemoteLength = 1.8f;

    /// <summary>When the placement banner hands over to the promotion.</summary>
    public const float PlacementLength = 2.2f;

    private static readonly Color Up = new(1f, 0.85f, 0.3f, 1f), Down = new(1f, 0.35f, 0.35f, 1f);

    public static void BuildSearch(RectTransform player, PopupPvPController s)
    {
        var text = s.findMatchText.transform;
        for (int side = 0; side < 2; side++)
        {
            var ring = MenuBuild.Picture(side == 0 ? "RadarL" : "RadarR", text, "loading_ring_fx", new Vector2(84f, 84f), new Vector2(side == 0 ? -262f : 262f, 0f));
            ring.raycastTarget = false;
            ring.color = MenuBuild.Neon;
        }
        var searching = new AnimationClip(SearchState, true) { length = 1.2f }
            .RotationZ(0f, 0f, "findMatchText/RadarL").RotationZ(0.6f, -180f, "findMatchText/RadarL").RotationZ(1.2f, -360f, "findMatchText/RadarL")
            .RotationZ(0f, 0f, "findMatchText/RadarR").RotationZ(0.6f, 180f, "findMatchText/RadarR").RotationZ(1.2f, 360f, "findMatchText/RadarR")
            .Alpha(0f, 1f, "findMatchText").Alpha(0.6f, 0.55f, "findMatchText").Alpha(1.2f, 1f, "findMatchText");
        var c = new AnimatorController("PvpFindMatch");
        c.AddState(IdleState, null);
        c.AddState(SearchState, searching);
        c.AddParameter("start", AnimatorControllerParameterType.Bool);
        c.AddTransition(IdleState, SearchState).When("start", AnimatorConditionMode.If);
        s.findMatchAnimator = Player(player, c, null);
    }

    public static void BuildPromotion(RectTransform player, PopupPvPController s)
    {
        var fx = MenuBuild.Rect("PromoteFx", player, new Vector2(620f, 150f), Vector2.zero);
        fx.entity.AddComponent<CanvasGroup>().alpha = 0f;
        var burst = MenuBuild.Picture("Burst", fx, "loading_ring_fx", new Vector2(170f, 170f), new Vector2(-230f, 0f));
        burst.raycastTarget = false;
        burst.color = Up;
        var label = MenuBuild.Label("RankUp", fx, "RANK UP", 24, new Vector2(200f, 32f), new Vector2(-230f, -66f), Up);
        label.fontStyle = FontStyle.Bold;
        label.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        const string icon = "goPlayerInfo/pRankIcon";
        var idle = new AnimationClip(IdleState) { length = 0.1f }.Alpha(0f, 0f, "PromoteFx").Scale(0f, Vector3.one, icon);
        var promote = new AnimationClip(PromoteState) { length = PromoteLength }
            .Scale(0f, Vector3.one, icon).Scale(PromoteSwap, new Vector3(0.2f, 0.2f, 1f), icon).Scale(0.7f, new Vector3(1.3f, 1.3f, 1f), icon).Scale(1f, Vector3.one, icon)
            .Alpha(0f, 0f, "PromoteFx").Alpha(PromoteSwap, 1f, "PromoteFx").Alpha(1.2f, 1f, "PromoteFx").Alpha(PromoteLength, 0f, "PromoteFx")
            .Scale(0f, new Vector3(0.3f, 0.3f, 1f), "PromoteFx/Burst").Scale(0.7f, new Vector3(1.4f, 1.4f, 1f), "PromoteFx/Burst").Scale(1.1f, Vector3.one, "PromoteFx/Burst")
            .RotationZ(0f, 0f, "PromoteFx/Burst").RotationZ(PromoteLength, 180f, "PromoteFx/Burst")
            .Event(PromoteSwap, nameof(PvpAnimCatcher.ShowPlayerInfo));
        var c = new AnimatorController("PvpRankPromote");
        c.AddState(IdleState, idle);
        c.AddState(PromoteState, promote);
        c.AddParameter("promoting", AnimatorControllerParameterType.Trigger);
        c.AddAnyStateTransition(PromoteState).When("promoting", AnimatorConditionMode.If);
        c.AddExitTransition(PromoteState, IdleState);
        s.rankAnimPromote = Player(player, c, s);
    }

    public static void BuildDemotion(RectTransform panel, PopupPvPController s)
    {
        var rt = Overlay("RankDemote", panel);
        // The upgrade arrow turned down.
        var arrow = MenuBuild.Picture("Arrow", rt, "menu_upgrade", new Vector2(76f, 76f), new Vector2(-230f, 20f));
        arrow.raycastTarget = false;
        arrow.preserveAspect = true;
        arrow.color = Down;
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, 180f);
        var label = MenuBuild.Label("RankDown", rt, "RANK DOWN", 40, new Vector2(420f, 60f), new Vector2(70f, 0f), Down);
        label.fontStyle = FontStyle.Bold;
        label.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        var clip = new AnimationClip("Demote") { length = DemoteLength }
            .Alpha(0f, 0f).Alpha(0.3f, 1f).Alpha(1.4f, 1f).Alpha(DemoteLength, 0f)
            .Position(0f, new Vector3(-230f, 60f, 0f), "Arrow").Position(DemoteSwap, new Vector3(-230f, 0f, 0f), "Arrow").Position(DemoteLength, new Vector3(-230f, -20f, 0f), "Arrow")
            .Event(DemoteSwap, nameof(PvpAnimCatcher.ShowPlayerInfo)).Event(DemoteLength, nameof(PvpAnimCatcher.HideAnimDemote));
        var c = new AnimatorController("PvpRankDemote");
        c.AddState("Demote", clip);
        s.rankAnimDemote = Player(rt, c, s);
        rt.entity.SetActive(false);
    }

    public static void BuildPlacement(RectTransform panel, PopupPvPController s)
    {
        var rt = Overlay("PlacementComplete", panel);
        var glow = MenuBuild.Picture("Glow", rt, "loading_ring_fx", new Vector2(150f, 150f), new Vector2(-230f, 0f));
        glow.raycastTarget = false;
        glow.color = Up;
        var label = MenuBuild.Label("PlacementText", rt, "PLACEMENT COMPLETE", 34, new Vector2(440f, 90f), new Vector2(70f, 0f), Up);
        label.fontStyle = FontStyle.Bold;
        label.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        var clip = new AnimationClip("Placement") { length = PlacementLength }
            .Alpha(0f, 0f).Alpha(0.3f, 1f).Alpha(1.9f, 1f).Alpha(PlacementLength, 0f)
            .Scale(0f, new Vector3(0.6f, 0.6f, 1f), "PlacementText").Scale(0.35f, new Vector3(1.1f, 1.1f, 1f), "PlacementText")
            .Scale(0.5f, Vector3.one, "PlacementText")
            .RotationZ(0f, 0f, "Glow").RotationZ(PlacementLength, -270f, "Glow")
            .Event(PlacementLength, nameof(PvpAnimCatcher.PromoteRank));
        var c = new AnimatorController("PvpPlacement");
        c.AddState("Placement", clip);
        s.animPlacementMatches = Player(rt, c, s);
        rt.entity.SetActive(false);
    }

    // A card over the header (it hides it), faded as a whole by its clip.
    private static RectTransform Overlay(string name, RectTransform panel)
    {
        var rt = MenuBuild.Rect(name, panel, new Vector2(620f, 150f), new Vector2(0f, 345f));
        MenuBuild.Picture(rt, "ui_panel", sliced: true);
        rt.entity.AddComponent<CanvasGroup>().alpha = 0f;
        return rt;
    }

    // The animator on its entity, with the relay of the clips' events to the screen when it has any.
    private static Animator Player(RectTransform rt, AnimatorController controller, PopupPvPController screen)
    {
        var animator = rt.entity.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        if (screen != null) rt.entity.AddComponent<PvpAnimCatcher>().controller = screen;
        return animator;
    }
}
