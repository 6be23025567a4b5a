/*
 * Creates the PvP screen in code and hands back one PopupPvPController whose fields point at the
 * parts. Build works from the frame to the header, its animations, the search and the reward
 * track, then adds the three full-size panels last so they lie over the rest. Helpers such as
 * Caption and PanelFrame also append to arrays on the controller, so it has to exist before them.
 * Names and child order are part of the contract: animation clips find parts by path, and rows and
 * markers are laid out for reading by child index. The rewards popup is separate and is registered
 * as a template.
 */
namespace Quorvex;

/// <summary>
/// Builds the PvP screen ("UIPvP") on the 720 × 1280 reference: the rank header, the search (state text,
/// elapsed time, find and cancel buttons, the match-found banner), the season countdown, the win-streak
/// reward track with its claim, the three panel buttons, and the three panels: leaderboard (podium, rows,
/// own row, weekly and season reward tabs with their info popup, placement markers), overview (rank, recent
/// results, most played ships, history) and boxes. Also registers the rewards popup ("UI/Pvp/PopupRewardPvp").
/// Tap names: "BtnFindMatch", "BtnCancelMatch", "BtnClaimTrack", "BtnPvpLeaderboard", "BtnPvpOverview",
/// "BtnPvpBoxes", "BtnPvpHelp", "BtnWeeklyReward", "BtnSeasonReward", "BtnPvpRewardsInfo",
/// "BtnPvpOpen1Box", "BtnPvpOpen5Box", "BtnClosePanel", the rewards popup's "BtnCloseRewardPvp".
/// </summary>
public static class PvpScreenBuilder
{
    /// <summary>
    /// The dark blue tint shared by player rows, ship slots, drawn matches and the popup's reward
    /// rows; the player's own row and the won and lost rows use other colours.
    /// </summary>
    private static readonly Color Row = new(0.08f, 0.12f, 0.26f, 0.92f);

    public static PopupPvPController Build(Transform holder)
    {
        var templates = World.Current.Templates;
        // The Has check keeps the first registration when the screen is built again.
        // BuildRewardPopup is passed as a method and is not run at this point.
        if (!templates.Has(CreatePopupRewardPvp.Path)) templates.Register(CreatePopupRewardPvp.Path, BuildRewardPopup);

        var rt = MenuBuild.Stretch(PopupPvPController.TemplateName, holder);
        // The controller comes before the parts because the helpers below write into its fields
        // and arrays while they build.
        var s = rt.entity.AddComponent<PopupPvPController>();
        // Positions inside the panel count from its centre: half its height is 505, so the title
        // at 460 with a height of 64 ends at 492, just inside the top edge.
        var panel = MenuBuild.Rect("Panel", rt, new Vector2(680f, 1010f), new Vector2(0f, -60f));
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        s.title = MenuBuild.Label("Title", panel, "", 42, new Vector2(600f, 64f), new Vector2(0f, 460f), MenuBuild.Neon);
        s.title.fontStyle = FontStyle.Bold;
        // The title does not pass through Caption, so it is not in listTextLocalize; its key and
        // fallback are kept in fields of their own and its text starts empty.
        s.titleKey = "txt_tab_pvp";
        s.titleFallback = "PvP";
        s.itemBase = Slot(rt, "itemBase", Vector2.zero, 96f).entity;
        s.itemBase.SetActive(false);

        // Header: rank icon, rank name, name tag, points; inside the promotion's player, which pops its icon.
        var promote = MenuBuild.Rect("RankPromote", panel, new Vector2(620f, 150f), new Vector2(0f, 345f));
        // The promotion clip reaches the icon by the path "goPlayerInfo/pRankIcon" counted from
        // RankPromote. Renaming or moving either entity would leave the clip without its target.
        var header = MenuBuild.Rect("goPlayerInfo", promote, new Vector2(620f, 150f), Vector2.zero);
        MenuBuild.Picture(header, "list_frame", sliced: true);
        s.goPlayerInfo = header.entity;
        // Rank 0 gives the first picture, with the bronze sprite standing in when RankIcon returns
        // null.
        s.pRankIcon = MenuBuild.Picture("pRankIcon", header, PvpRewards.RankIcon(0) ?? "rank_pvp_bronze", new Vector2(120f, 120f), new Vector2(-230f, 0f));
        s.pRankIcon.preserveAspect = true;
        s.pRankName = MenuBuild.Label("pRankName", header, "", 34, new Vector2(420f, 46f), new Vector2(70f, 40f), MenuBuild.Gold);
        s.pRankName.fontStyle = FontStyle.Bold;
        s.pNameTag = MenuBuild.Label("pNameTag", header, "", 30, new Vector2(420f, 40f), new Vector2(70f, -2f));
        s.leaguePoint = MenuBuild.Label("leaguePoint", header, "LP: 0", 28, new Vector2(420f, 40f), new Vector2(70f, -44f), MenuBuild.Neon);

        // These run after the header is made, so the promotion's burst and the two cards are later
        // siblings and draw over it. The demotion and placement cards have the header's size and
        // place, 620 by 150 at height 345, and stay inactive until they are shown.
        PvpRankAnimations.BuildPromotion(promote, s);
        PvpRankAnimations.BuildDemotion(panel, s);
        PvpRankAnimations.BuildPlacement(panel, s);

        // The search: its text inside the search animation's player, with the radar rings that turn while searching.
        var search = MenuBuild.Rect("FindMatchAnim", panel, new Vector2(620f, 150f), new Vector2(0f, 345f));
        // Must be set before BuildSearch, which hangs the radar rings on this text's transform.
        // The entity's name matters too, since the search clip's paths begin with "findMatchText".
        s.findMatchText = MenuBuild.Label("findMatchText", search, "", 40, new Vector2(620f, 120f), Vector2.zero, MenuBuild.Neon);
        s.findMatchText.fontStyle = FontStyle.Bold;
        PvpRankAnimations.BuildSearch(search, s);
        var elapsed = MenuBuild.Rect("timeElapseLabel", panel, new Vector2(300f, 50f), new Vector2(0f, 240f));
        s.timeElapseLabel = elapsed.entity;
        s.timeElapseText = MenuBuild.Label("timeElapseText", elapsed, "", 34, new Vector2(300f, 50f), Vector2.zero, MenuBuild.Gold);
        s.matchMakingButton = MenuBuild.Button("BtnFindMatch", panel, "btn_play_green", new Vector2(400f, 110f), new Vector2(0f, 150f));
        Caption(s, "txt_pvp_find_match", "FIND MATCH", s.matchMakingButton.transform, 44);
        // Cancel has exactly the place and size of the find button, so the two should not be
        // active together; cancel therefore starts switched off.
        s.cancelMatchMakingButton = MenuBuild.Button("BtnCancelMatch", panel, "btn_close_red", new Vector2(400f, 110f), new Vector2(0f, 150f));
        Caption(s, "btn_cancel", "CANCEL", s.cancelMatchMakingButton.transform, 40);
        s.cancelMatchMakingButton.entity.SetActive(false);
        s.txt_time_season_end = MenuBuild.Label("txt_time_season_end", panel, "", 24, new Vector2(600f, 36f), new Vector2(0f, 75f), MenuBuild.Dim);
        s.matchFound = BuildMatchFound(panel, s);

        // The win-streak track.
        var track = MenuBuild.Rect("RewardTrack", panel, new Vector2(620f, 250f), new Vector2(0f, -80f));
        MenuBuild.Picture(track, "list_frame", sliced: true);
        Caption(s, "txt_pvp_reward_track", "WIN STREAK", track, 28, new Vector2(0f, 95f), new Vector2(560f, 40f)).color = MenuBuild.Gold;
        s.txt_win_in_row = MenuBuild.Label("txt_win_in_row", track, "", 26, new Vector2(580f, 40f), new Vector2(0f, 55f));
        // Lies on the same spot as txt_win_in_row. Both start empty, and text in both at once
        // would overlap.
        s.txt_weekly_task_reset = MenuBuild.Label("txt_weekly_task_reset", track, "", 26, new Vector2(580f, 40f), new Vector2(0f, 55f));
        s.txt_weekly_task_reset.supportRichText = true;
        // Four slots fit on one line: 4 × 96 plus 3 gaps of 10 is 414 of the 420 available, while
        // a fifth would need 520. The row ends at x 130 and the claim button starts at 140, so
        // widening the row means moving the button.
        s.contentViewRewardTrack = SlotRow(track, "contentViewRewardTrack", new Vector2(420f, 110f), new Vector2(-80f, -30f), 96f);
        s.btnClaimRewardTrack = MenuBuild.Button("BtnClaimTrack", track, "btn_play_green", new Vector2(150f, 80f), new Vector2(215f, -30f));
        Caption(s, "btn_claim", "CLAIM", s.btnClaimRewardTrack.transform, 30);
        // Stands in the place of the slots and reaches over the claim button, so it starts hidden
        // and ignores raycasts, leaving presses to what lies under it. Best fit shrinks long
        // translations from size 28 down to 18 to stay within 560 by 130.
        s.txt_track_none = MenuBuild.WrappedText(MenuBuild.Rect("txt_track_none", track, new Vector2(560f, 130f), new Vector2(0f, -25f)), 28, TextAnchor.MiddleCenter, MenuBuild.Dim);
        s.txt_track_none.resizeTextForBestFit = true;
        s.txt_track_none.resizeTextMaxSize = 28;
        s.txt_track_none.resizeTextMinSize = 18;
        s.txt_track_none.raycastTarget = false;
        s.txt_track_none.entity.SetActive(false);

        // The panel buttons.
        s.btnLeaderboard = PanelButton(s, panel, "BtnPvpLeaderboard", "txt_pvp_leaderboard", "RANKING", "menu_trophy", new Vector2(-215f, -300f));
        s.btnOverview = PanelButton(s, panel, "BtnPvpOverview", "txt_pvp_overview", "HISTORY", "menu_upgrade", new Vector2(0f, -300f));
        s.btnPvpBox = PanelButton(s, panel, "BtnPvpBoxes", "txt_pvp_boxes", "BOXES", "icon_pvp_token", new Vector2(215f, -300f));
        s.btnHelp = MenuBuild.Button("BtnPvpHelp", panel, "btn_round_leaderboard", new Vector2(70f, 70f), new Vector2(290f, 460f));
        // A bare symbol that needs no translation, hence a plain Label and not a Caption.
        MenuBuild.Label("Q", s.btnHelp.transform, "?", 40, new Vector2(60f, 60f), Vector2.zero).fontStyle = FontStyle.Bold;

        // Each panel has the main panel's full size and starts inactive. Building them after
        // everything else puts them on top when they open; a part added to the panel after these
        // lines would show through them.
        s.goLeaderboard = BuildLeaderboard(panel, s);
        s.goOverview = BuildOverview(panel, s);
        s.goPvpBox = BuildBoxes(panel, s);
        return s;
    }

    // The match-found banner: both players' avatars and names, "VS" between.
    private static Entity BuildMatchFound(Transform panel, PopupPvPController s)
    {
        var rt = MenuBuild.Rect("matchFound", panel, new Vector2(640f, 300f), new Vector2(0f, 250f));
        MenuBuild.Picture(rt, "ui_panel", sliced: true, touchable: true);
        var info = rt.entity.AddComponent<MatchInfo>();
        // Both arrays share an index: 0 is the left side at x -190 and 1 the right side at x 190.
        info.playerNames = new Text[2];
        info.playerAvatars = new Image[2];
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -190f : 190f;
            info.playerAvatars[i] = MenuBuild.Picture("Avatar" + i, rt, "avatar_fb", new Vector2(140f, 140f), new Vector2(x, 30f));
            info.playerAvatars[i].preserveAspect = true;
            info.playerNames[i] = MenuBuild.Label("Name" + i, rt, "", 28, new Vector2(260f, 44f), new Vector2(x, -85f));
        }
        MenuBuild.Label("Vs", rt, "VS", 60, new Vector2(120f, 80f), new Vector2(0f, 30f), MenuBuild.Gold).fontStyle = FontStyle.Bold;
        MenuBuild.Label("Found", rt, "MATCH FOUND", 30, new Vector2(400f, 44f), new Vector2(0f, 120f), MenuBuild.Neon).fontStyle = FontStyle.Bold;
        // MatchInfo is a component on the banner itself, and the controller gets it separately
        // from the banner's entity, so names and pictures can be filled in while the banner is
        // still hidden.
        s.soloMatchInfo = info;
        rt.entity.SetActive(false);
        return rt.entity;
    }

    /// <summary>
    /// Makes a bold label whose entity is named by its translation key, with the fallback as its
    /// first text, and adds it to the controller's listTextLocalize. Use it for text that has to
    /// follow the language, and plain Label for symbols, numbers and values filled in later.
    /// Leaving out the place and box centres the label in 380 by 60.
    /// </summary>
    private static Text Caption(PopupPvPController s, string key, string fallback, Transform parent, int size, Vector2? at = null, Vector2? box = null)
    {
        var t = MenuBuild.Label(key, parent, fallback, size, box ?? new Vector2(380f, 60f), at ?? Vector2.zero);
        t.fontStyle = FontStyle.Bold;
        // An array cannot grow, so it is copied to a list, extended and copied back. The copy
        // throws on null, so the controller must start with an array, even an empty one.
        var list = new List<Text>(s.listTextLocalize) { t };
        s.listTextLocalize = list.ToArray();
        return t;
    }

    /// <summary>
    /// The icon sits above the middle and the caption below it. With a width of 200 and centres 215
    /// apart, the three buttons leave gaps of 15.
    /// </summary>
    private static Button PanelButton(PopupPvPController s, Transform panel, string name, string key, string fallback, string icon, Vector2 at)
    {
        var b = MenuBuild.Button(name, panel, "btn_mode_cyan", new Vector2(200f, 150f), at);
        MenuBuild.Picture("Icon", b.transform, icon, new Vector2(64f, 64f), new Vector2(0f, 22f)).preserveAspect = true;
        Caption(s, key, fallback, b.transform, 26, new Vector2(0f, -45f), new Vector2(190f, 40f));
        return b;
    }

    /// <summary>
    /// Takes the loot box screen's result slot and lays a hidden check mark over it, stored in the
    /// slot's goCliamed so it can be switched on later. The mark's font is half the slot's size, so
    /// a slot of 96 gets size 48 and one of 90 gets 45.
    /// </summary>
    private static SlotWVReroll Slot(Transform parent, string name, Vector2 at, float size)
    {
        var slot = LootBoxScreenBuilder.ResultSlot(parent, name, at, size);
        var claimed = MenuBuild.Label("Claimed", slot.transform, "\u2714", (int)(size * 0.5f), new Vector2(size, size), Vector2.zero, new Color(0.3f, 1f, 0.45f, 1f));
        claimed.entity.AddComponent<Outline>().effectColor = MenuBuild.Shade;
        claimed.entity.SetActive(false);
        slot.goCliamed = claimed.entity;
        return slot;
    }

    // A centred row of item slots.
    private static Transform SlotRow(Transform parent, string name, Vector2 size, Vector2 at, float cell)
    {
        // Makes the container and no slots. The grid places and sizes whatever is put under it, so
        // a position given to a child has no effect.
        var row = MenuBuild.Rect(name, parent, size, at);
        var grid = row.entity.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(cell, cell);
        grid.spacing = new Vector2(10f, 10f);
        grid.childAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    // A panel over the screen: a frame, its title and a close button that steps back.
    private static RectTransform PanelFrame(Transform panel, string name, string key, string fallback, PopupPvPController s)
    {
        // Besides building the frame, this changes the controller twice: the title joins
        // listTextLocalize and the close button joins btnClosePanels. The frame comes back already
        // inactive, and the callers go on filling it in that state.
        var rt = MenuBuild.Rect(name, panel, new Vector2(680f, 1010f), Vector2.zero);
        MenuBuild.Picture(rt, "ui_panel", sliced: true, touchable: true);
        Caption(s, key, fallback, rt, 40, new Vector2(0f, 460f), new Vector2(560f, 60f)).color = MenuBuild.Neon;
        var close = MenuBuild.Button("BtnClosePanel", rt, "btn_close_red", new Vector2(70f, 70f), new Vector2(290f, 460f));
        MenuBuild.Label("X", close.transform, "\u2715", 36, new Vector2(60f, 60f), Vector2.zero);
        // Extended by copying, as in Caption, so btnClosePanels must not be null either. The three
        // panels' buttons share one name, and this array tells them apart by the order of
        // building: leaderboard, overview, boxes.
        s.btnClosePanels = new List<Button>(s.btnClosePanels) { close }.ToArray();
        rt.entity.SetActive(false);
        return rt;
    }

    // A player row: children 0 the place, 1 the rank icon, 2 the avatar, 3 the name, 4 the points.
    private static RectTransform PlayerRow(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var row = MenuBuild.Rect(name, parent, size, at);
        var bg = MenuBuild.Picture(row, "list_frame", sliced: true);
        bg.color = Row;
        // The row's left edge, from which the left-hand children are placed, while the points
        // count from the right edge. A row 600 wide has its place at -255 and its points at 215;
        // one 620 wide has them at -265 and 225. Below 600 the name and points would begin to
        // overlap.
        float x = -size.x / 2f;
        MenuBuild.Label("Place", row, "", 28, new Vector2(70f, 50f), new Vector2(x + 45f, 0f), MenuBuild.Gold).fontStyle = FontStyle.Bold;
        MenuBuild.Picture("RankIcon", row, "rank_pvp_bronze", new Vector2(56f, 56f), new Vector2(x + 115f, 0f)).preserveAspect = true;
        MenuBuild.Picture("Avatar", row, "avatar_fb", new Vector2(56f, 56f), new Vector2(x + 180f, 0f)).preserveAspect = true;
        var n = MenuBuild.Label("Name", row, "", 26, new Vector2(220f, 50f), new Vector2(x + 330f, 0f));
        n.alignment = TextAnchor.MiddleLeft;
        MenuBuild.Label("Points", row, "", 24, new Vector2(150f, 50f), new Vector2(size.x / 2f - 85f, 0f), MenuBuild.Neon);
        // The row's own picture is the background: the children above keep their places.
        return row;
    }

    private static Entity BuildLeaderboard(Transform panel, PopupPvPController s)
    {
        var rt = PanelFrame(panel, "goLeaderboard", "txt_pvp_leaderboard", "RANKING", s);
        // The podium, 2nd – 1st – 3rd: each place's picture is the avatar; child 1 the name, child 3 the rank icon.
        s.listTop = new Transform[3];
        // Both arrays go by place, not from left to right: index 0 is first place, in the middle
        // and 25 higher, index 1 is second on the left, and index 2 is third on the right.
        float[] xs = { 0f, -200f, 200f };
        float[] ys = { 365f, 340f, 340f };
        for (int i = 0; i < 3; i++)
        {
            var place = MenuBuild.Picture("Top" + (i + 1), rt, "avatar_fb", new Vector2(100f, 100f), new Vector2(xs[i], ys[i]));
            place.preserveAspect = true;
            var t = place.transform;
            MenuBuild.Label("Place", t, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30, new Vector2(50f, 40f), new Vector2(0f, 70f), MenuBuild.Gold).fontStyle = FontStyle.Bold;
            MenuBuild.Label("Name", t, "", 24, new Vector2(190f, 32f), new Vector2(0f, -66f));
            // An empty rectangle with no picture; it takes child index 2, which keeps the rank
            // icon at index 3. Removing it would shift the icon.
            MenuBuild.Rect("Frame", t, new Vector2(100f, 100f), Vector2.zero);
            MenuBuild.Picture("RankIcon", t, "rank_pvp_bronze", new Vector2(44f, 44f), new Vector2(40f, -35f)).preserveAspect = true;
            s.listTop[i] = t;
        }
        var view = MenuBuild.Rect("Rows", rt, new Vector2(620f, 290f), new Vector2(0f, 90f));
        s.contentViewLeaderboard = MenuBuild.ScrollGrid(view, new Vector2(600f, 70f), 6f, 4);
        // Kept on the panel and outside contentViewLeaderboard, so this hidden row does not count
        // among the list's own. PlayerRow returns an active row, which is why it is switched off
        // here.
        s.goBaseLeaderboard = PlayerRow(rt, "goBaseLeaderboard", new Vector2(600f, 70f), Vector2.zero).entity;
        s.goBaseLeaderboard.SetActive(false);
        // Slightly larger than the listed rows and recoloured just below. Fetching the Image from
        // the row works because PlayerRow puts the background on the row's own entity and not on a
        // child.
        s.myScore = PlayerRow(rt, "myScore", new Vector2(620f, 74f), new Vector2(0f, -80f));
        ((RectTransform)s.myScore).GetComponent<Image>().color = new Color(0.22f, 0.2f, 0.05f, 0.95f);

        // The rewards of the player's rank, or the placement markers while fewer than five matches are played.
        var reward = MenuBuild.Rect("goReward", rt, new Vector2(620f, 330f), new Vector2(0f, -300f));
        s.goReward = reward.entity;
        s.btnWeeklyReward = MenuBuild.Button("BtnWeeklyReward", reward, "btn_mode_cyan", new Vector2(200f, 60f), new Vector2(-150f, 130f));
        Caption(s, "txt_weekly_rewards", "WEEKLY", s.btnWeeklyReward.transform, 24, null, new Vector2(190f, 50f));
        s.btnSeasonReward = MenuBuild.Button("BtnSeasonReward", reward, "btn_mode_cyan", new Vector2(200f, 60f), new Vector2(70f, 130f));
        Caption(s, "txt_season_rewards", "SEASON", s.btnSeasonReward.transform, 24, null, new Vector2(190f, 50f));
        s.btnRewardsInfo = MenuBuild.Button("BtnPvpRewardsInfo", reward, "btn_round_leaderboard", new Vector2(60f, 60f), new Vector2(250f, 130f));
        MenuBuild.Label("I", s.btnRewardsInfo.transform, "i", 34, new Vector2(50f, 50f), Vector2.zero).fontStyle = FontStyle.Bold;
        // The weekly and season headings share one spot above a single row of slots, so one
        // heading at a time should be visible.
        s.txt_top_weekly_reward = MenuBuild.Label("txt_top_weekly_reward", reward, "", 24, new Vector2(600f, 36f), new Vector2(0f, 75f), MenuBuild.Gold);
        s.txt_top_season_reward = MenuBuild.Label("txt_top_season_reward", reward, "", 24, new Vector2(600f, 36f), new Vector2(0f, 75f), MenuBuild.Gold);
        // Holds five slots on a line: 5 × 96 plus 4 gaps of 10 is 520 of 600, while a sixth would
        // need 626.
        s.contentVewReward = SlotRow(reward, "contentVewReward", new Vector2(600f, 110f), new Vector2(0f, -5f), 96f);
        s.txt_time_received = MenuBuild.Label("txt_time_received", reward, "", 22, new Vector2(600f, 36f), new Vector2(0f, -90f), MenuBuild.Dim);
        s.txt_time_received.supportRichText = true;
        var notice = MenuBuild.Label("goNotice", reward, "", 22, new Vector2(600f, 36f), new Vector2(0f, -130f), MenuBuild.Gold);
        // The entity is named goNotice and not by its key, so the text is looked up here with the
        // key written out and is not added to listTextLocalize.
        notice.text = MenuText.Get("txt_pvp_rewards_sent", "Last week's rewards are in your mail.");
        s.goNotice = notice.entity;

        // Covers exactly the rectangle of goReward, so the two are alternatives. Both are left
        // active here, and choosing between them is not done in this builder.
        var placement = MenuBuild.Rect("goPlacementMatch", rt, new Vector2(620f, 330f), new Vector2(0f, -300f));
        s.goPlacementMatch = placement.entity;
        Caption(s, "txt_pvp_placement", "PLACEMENT MATCHES", placement, 28, new Vector2(0f, 100f), new Vector2(600f, 44f)).color = MenuBuild.Gold;
        s.placementMatches = Markers(placement, 5, new Vector2(0f, 0f), 90f);
        return rt.entity;
    }

    // Result markers: children 0 win, 1 loss, 2 draw, all hidden until filled.
    private static Transform[] Markers(Transform parent, int count, Vector2 at, float size)
    {
        var markers = new Transform[count];
        float step = size + 12f;
        for (int i = 0; i < count; i++)
        {
            // Centres the line of markers on the given point whatever the count. With five markers
            // of size 90 the step is 102, so they stand at -204, -102, 0, 102 and 204; with size
            // 70 the step is 82 and the outer ones stand at -164 and 164.
            var m = MenuBuild.Rect("Marker" + i, parent, new Vector2(size, size), new Vector2(at.x + (i - (count - 1) / 2f) * step, at.y));
            // The frame is drawn on the marker itself and not on a child, so the faces added next
            // get indices 0, 1 and 2. Their order is what tells a win, a loss and a draw apart.
            MenuBuild.Picture(m, "slot_frame", sliced: true);
            MarkerFace(m, "W", new Color(0.25f, 0.95f, 0.4f, 1f), size);
            MarkerFace(m, "L", new Color(0.95f, 0.25f, 0.25f, 1f), size);
            MarkerFace(m, "D", MenuBuild.Dim, size);
            markers[i] = m;
        }
        return markers;
    }

    /// <summary>
    /// The letter serves as both the entity's name and its text. Since every face starts hidden, a
    /// marker that has not been filled shows just its frame.
    /// </summary>
    private static void MarkerFace(Transform m, string letter, Color colour, float size)
    {
        var t = MenuBuild.Label(letter, m, letter, (int)(size * 0.55f), new Vector2(size, size), Vector2.zero, colour);
        t.fontStyle = FontStyle.Bold;
        t.entity.SetActive(false);
    }

    private static Entity BuildOverview(Transform panel, PopupPvPController s)
    {
        var rt = PanelFrame(panel, "goOverview", "txt_pvp_overview", "HISTORY", s);
        s.ovRankIcon = MenuBuild.Picture("ovRankIcon", rt, "rank_pvp_bronze", new Vector2(110f, 110f), new Vector2(-230f, 350f));
        s.ovRankIcon.preserveAspect = true;
        s.ovNamTag = MenuBuild.Label("ovNamTag", rt, "", 32, new Vector2(420f, 44f), new Vector2(70f, 375f));
        s.ovRankName = MenuBuild.Label("ovRankName", rt, "", 28, new Vector2(420f, 44f), new Vector2(70f, 330f), MenuBuild.Gold);
        // A second set of five markers, separate from the leaderboard's placementMatches; filling
        // one set does not change the other.
        s.placementMatches2 = Markers(rt, 5, new Vector2(0f, 240f), 70f);

        // The three most played ships: child 0 empty, child 1 the ship with its picture and five texts.
        s.mostShips = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at -210, 0 and 210, which leaves 10 between slots 200 wide.
            var slot = MenuBuild.Rect("Ship" + i, rt, new Vector2(200f, 250f), new Vector2(-210f + 210f * i, 60f));
            MenuBuild.Picture(slot, "list_frame", sliced: true).color = Row;
            MenuBuild.Label("Empty", slot, "-", 40, new Vector2(200f, 60f), Vector2.zero, MenuBuild.Dim);
            var face = MenuBuild.Rect("Face", slot, new Vector2(200f, 250f), Vector2.zero);
            MenuBuild.Picture("Picture", face, "Valiant1", new Vector2(110f, 110f), new Vector2(0f, 60f)).preserveAspect = true;
            // The three arrays below and the loop share the index k, so a new line needs an entry
            // in each, a higher loop limit and a place in the layout rules.
            string[] labels = { "Name", "Wins", "Losses", "Draws", "Rate" };
            string[] marks = { "", "W ", "L ", "D ", "" };
            Color[] colours = { MenuBuild.Neon, new(0.25f, 0.95f, 0.4f, 1f), new(0.95f, 0.35f, 0.35f, 1f), MenuBuild.Dim, MenuBuild.Gold };
            for (int k = 0; k < 5; k++)
            {
                // The name (k 0) is on top, the rate (k 4) at the bottom, and wins, losses and
                // draws stand side by side between them. For k 2 this gives y -55, x 0 and a width
                // of 60, with the mark "L" above the number.
                float y = k == 0 ? -15f : k == 4 ? -100f : -55f;
                float x = k is >= 1 and <= 3 ? -60f + 60f * (k - 1) : 0f;
                var line = MenuBuild.Rect(labels[k], face, new Vector2(k is >= 1 and <= 3 ? 60f : 190f, 36f), new Vector2(x, y));
                // Made before the mark, so the value is child 0 of its line whether or not a mark
                // follows.
                MenuBuild.Label("Value", line, "", 22, line.sizeDelta, Vector2.zero, colours[k]);
                // Name and rate have an empty mark and get no label; the others are trimmed
                // because their strings end in a space.
                if (marks[k].Length > 0) MenuBuild.Label("Mark", line, marks[k].Trim(), 14, new Vector2(20f, 16f), new Vector2(0f, 22f), MenuBuild.Dim);
            }
            // The face is hidden while "Empty" stays visible, so a slot reads as "-" until a ship
            // is put in it.
            face.entity.SetActive(false);
            s.mostShips[i] = slot;
        }

        var view = MenuBuild.Rect("History", rt, new Vector2(620f, 400f), new Vector2(0f, -260f));
        s.contentMatchHistory = MenuBuild.ScrollGrid(view, new Vector2(600f, 70f), 6f, 4);
        // There is one hidden row per result because the letter and background are fixed when it
        // is built. They hang on the panel and not in contentMatchHistory, so they take no room in
        // the scrolling list.
        s.itemBaseMatchHistoryWin = HistoryRow(rt, "HistoryWin", "W", new Color(0.1f, 0.35f, 0.16f, 0.95f));
        s.itemBaseMatchHistoryLose = HistoryRow(rt, "HistoryLose", "L", new Color(0.4f, 0.1f, 0.1f, 0.95f));
        s.itemBaseMatchHistoryDraw = HistoryRow(rt, "HistoryDraw", "D", Row);
        return rt.entity;
    }

    // A history row: children 0 the result letter, 1 the rank icon, 2 the avatar, 3 the name, 4 a spacer, 5 the points.
    private static Entity HistoryRow(Transform parent, string name, string letter, Color colour)
    {
        // The offsets are fixed numbers for a width of 600, unlike PlayerRow, which works from its
        // edges; changing the width means placing the children again.
        var row = MenuBuild.Rect(name, parent, new Vector2(600f, 70f), Vector2.zero);
        MenuBuild.Picture(row, "list_frame", sliced: true).color = colour;
        MenuBuild.Label("Result", row, letter, 32, new Vector2(60f, 50f), new Vector2(-260f, 0f), MenuBuild.Gold).fontStyle = FontStyle.Bold;
        MenuBuild.Picture("RankIcon", row, "rank_pvp_bronze", new Vector2(52f, 52f), new Vector2(-195f, 0f)).preserveAspect = true;
        MenuBuild.Picture("Avatar", row, "avatar_fb", new Vector2(52f, 52f), new Vector2(-135f, 0f)).preserveAspect = true;
        var n = MenuBuild.Label("Name", row, "", 26, new Vector2(230f, 50f), new Vector2(20f, 0f));
        n.alignment = TextAnchor.MiddleLeft;
        // An empty rectangle that holds index 4, so the points stay at index 5.
        MenuBuild.Rect("Spacer", row, new Vector2(10f, 10f), Vector2.zero);
        var points = MenuBuild.Label("Points", row, "", 24, new Vector2(170f, 50f), new Vector2(205f, 0f));
        // Lets markup in the points, such as a colour tag, take effect instead of showing as plain
        // characters.
        points.supportRichText = true;
        row.entity.SetActive(false);
        return row.entity;
    }

    private static Entity BuildBoxes(Transform panel, PopupPvPController s)
    {
        var rt = PanelFrame(panel, "goPvpBox", "txt_pvp_boxes", "PVP BOXES", s);
        MenuBuild.Picture("Box", rt, "gacha_box_classic", new Vector2(320f, 320f), new Vector2(0f, 170f)).preserveAspect = true;
        var purse = MenuBuild.Rect("Purse", rt, new Vector2(240f, 60f), new Vector2(0f, 390f));
        MenuBuild.Picture(purse, "gacha_banner", sliced: true);
        MenuBuild.Picture("Token", purse, BoxRevealBuilder.PvpTokenSprite, new Vector2(44f, 44f), new Vector2(-80f, 0f));
        // Starts at "0", a placeholder until the balance is written in; the token picture beside
        // it is the one the open buttons use.
        s.txt_token_pvp = MenuBuild.Label("txt_token_pvp", purse, "0", 32, new Vector2(150f, 50f), new Vector2(25f, 0f));
        s.btn1Box = BoxButton(s, rt, "BtnPvpOpen1Box", "btn_play_green", new Vector2(-150f, -120f), "txt_open_1_box", "Open 1");
        s.btn5Box = BoxButton(s, rt, "BtnPvpOpen5Box", "btn_pvp_purple", new Vector2(150f, -120f), "txt_open_5_box", "Open 5");
        return rt.entity;
    }

    // An open button: child 0 the price, then the token and the caption.
    private static Button BoxButton(PopupPvPController s, Transform parent, string name, string sprite, Vector2 at, string key, string fallback)
    {
        var b = MenuBuild.Button(name, parent, sprite, new Vector2(260f, 130f), at);
        // The price is made first because it has to be child 0. It shares the lower line with the
        // token, while the caption sits above them.
        var price = MenuBuild.Label("Price", b.transform, "", 32, new Vector2(100f, 44f), new Vector2(25f, -28f));
        price.fontStyle = FontStyle.Bold;
        MenuBuild.Picture("Token", b.transform, BoxRevealBuilder.PvpTokenSprite, new Vector2(40f, 40f), new Vector2(-40f, -28f));
        Caption(s, key, fallback, b.transform, 30, new Vector2(0f, 28f), new Vector2(240f, 44f));
        return b;
    }

    /// <summary>
    /// Builds the popup without the PvP controller, so its texts cannot go through Caption.
    /// References are kept on its own PopupRewardPvpController, and the finished root is returned
    /// inactive.
    /// </summary>
    private static Entity BuildRewardPopup()
    {
        // The entity is given a RectTransform when it is made, so the cast yields a usable one; it
        // has no parent yet.
        var root = MenuBuild.Stretch(new Entity("PopupRewardPvp", new RectTransform()).transform as RectTransform);
        // Catches presses around the panel, so they do not reach the screen behind the popup.
        MenuBuild.Blocker(root, 0.8f).raycastTarget = true;
        root.entity.AddComponent<CanvasGroup>();
        root.entity.AddComponent<UIFaderPopup>();
        var popup = root.entity.AddComponent<PopupRewardPvpController>();
        var panel = MenuBuild.Rect("Panel", root, new Vector2(660f, 1000f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        popup.txt_title = MenuBuild.Label("txt_title", panel, "", 40, new Vector2(560f, 60f), new Vector2(0f, 450f), MenuBuild.Neon);
        popup.txt_title.fontStyle = FontStyle.Bold;
        popup.btnClose = MenuBuild.Button("BtnCloseRewardPvp", panel, "btn_close_red", new Vector2(70f, 70f), new Vector2(285f, 450f));
        MenuBuild.Label("X", popup.btnClose.transform, "\u2715", 36, new Vector2(60f, 60f), Vector2.zero);
        var view = MenuBuild.Rect("Rows", panel, new Vector2(620f, 860f), new Vector2(0f, -40f));
        popup.listTopReward = MenuBuild.ScrollGrid(view, new Vector2(600f, 120f), 8f, 4);

        // A rank row: child 0 its frame, 1 "Top n", 2 the slots, 3 the rank icon.
        var row = MenuBuild.Rect("goReward", panel, new Vector2(600f, 120f), Vector2.zero);
        // The frame is a child here, unlike in PlayerRow, so it counts as index 0 and pushes the
        // others up by one. Being first also keeps it behind the text, slots and icon.
        MenuBuild.Picture("Frame", row, "list_frame", new Vector2(600f, 120f), Vector2.zero, sliced: true).color = Row;
        MenuBuild.Label("Top", row, "", 28, new Vector2(110f, 50f), new Vector2(-170f, 0f), MenuBuild.Gold).fontStyle = FontStyle.Bold;
        // Starts without slots. Three of size 90 fit on a line, 290 of 330 with the gaps, while a
        // fourth would need 390.
        var slots = SlotRow(row, "Slots", new Vector2(330f, 100f), new Vector2(100f, 0f), 90f);
        MenuBuild.Picture("RankIcon", row, "rank_pvp_bronze", new Vector2(80f, 80f), new Vector2(-255f, 0f)).preserveAspect = true;
        _ = slots;
        popup.goReward = row.entity;
        row.entity.SetActive(false);
        // A hidden slot kept beside the row and not inside its "Slots". Its size equals the grid's
        // cell of 90, so its check mark is already in proportion.
        popup.goItemReward = Slot(panel, "goItemReward", Vector2.zero, 90f).entity;
        popup.goItemReward.SetActive(false);
        root.entity.SetActive(false);
        return root.entity;
    }
}
