/*
 * Builds the popup once as a template: Register hands Build to the template catalog, and Build
 * creates the shell, adds a LeaderboardController and fills its fields with the parts it makes.
 * The code sets no tap actions here; the controller and the rows attach them in their own Start.
 * Row serves both the header and the hidden row that the controller clones for each ranking entry,
 * and BuildChangeCountry likewise leaves a hidden country row to clone. The controller finds the
 * parts of a country row by child index, so the order in which they are created is part of the
 * contract.
 */
namespace Quorvex;

/// <summary>
/// Builds the leaderboard popup on the 720 × 1280 reference: the global and country tabs, the header
/// row with the player's own entry, the two ranked lists and the change-of-country panel. Tap names:
/// "BtnLeaderboardGlobal", "BtnLeaderboardCountry", "BtnChangeCountry", "BtnConfirmChangeCountry",
/// "BtnCancelChangeCountry", "BtnCloseLeaderboard".
/// </summary>
public static class LeaderboardBuilder
{
    /// <summary>
    /// Shared by the rows, the grid cells of both lists and the header's mark, so a change here
    /// moves them together; the positions inside Row are fixed numbers laid out for this width and
    /// must be changed by hand.
    /// </summary>
    public static readonly Vector2 RowSize = new(620f, 104f);

    /// <summary>
    /// The Has check makes a repeated call harmless: the template registered first stays.
    /// </summary>
    public static void Register(TemplateCatalog templates)
    {
        if (!templates.Has(CreateLeaderboard.TemplatePath)) templates.Register(CreateLeaderboard.TemplatePath, Build);
    }

    private static Entity Build()
    {
        var root = SocialBuild.PopupShell("LeaderboardPopup", new Vector2(680f, 1200f), out var panel);
        var c = root.AddComponent<LeaderboardController>();
        c.listTextLocalize.Add(SocialBuild.Title("txt_leaderboard", "Leaderboard", panel, 550f));
        c.btnClose = SocialBuild.CloseButton("BtnCloseLeaderboard", panel);

        c.btn_global = SocialBuild.KeyButton("BtnLeaderboardGlobal", panel, "btn_mode_cyan", new Vector2(280f, 76f), new Vector2(-150f, 462f), "txt_global", "Global", 30, out var global);
        c.btn_country = SocialBuild.KeyButton("BtnLeaderboardCountry", panel, "btn_mode_cyan", new Vector2(280f, 76f), new Vector2(150f, 462f), "txt_country", "Country", 30, out var country);
        c.listTextLocalize.Add(global);
        c.listTextLocalize.Add(country);
        // Starts empty because the name depends on the player's country; the controller writes it
        // on each reload and tab change.
        c.textCountry = MenuBuild.Label("CountryName", panel, "", 28, new Vector2(600f, 40f), new Vector2(0f, 396f), MenuBuild.Gold);

        var header = Row("MyItemLeaderboard", panel, new Vector2(0f, 320f));
        c.myItemLeaderboard = header;
        // Must be set before the row's Start runs, since Start reads it once to choose between the
        // own profile and another player's.
        header.isHeader = true;
        MenuBuild.Picture(MenuBuild.Rect("Mark", header.transform, RowSize + new Vector2(8f, 8f), Vector2.zero), "ui_panel", sliced: true).color = new Color(0.45f, 0.9f, 1f, 0.35f);
        // The mark was just added as the last child and would cover the rank, avatar and name; as
        // first child it is drawn beneath them.
        header.transform.GetChild(header.transform.childCount - 1).SetAsFirstSibling();
        // The same image as the header's avatar, so the controller can redraw it after an avatar
        // change without reloading the lists.
        c.myAvatar = header.avatarSp;

        c.scrollGlobal = List("ScrollGlobal", panel, out c.contentViewGlobal);
        c.scrollCountry = List("ScrollCountry", panel, out c.contentViewCountry);

        var item = Row("ItemLeaderboard", panel, Vector2.zero);
        // Only a pattern: it stays inactive, and AddRow activates each clone after filling it.
        item.entity.SetActive(false);
        c.itemBase = item.entity;

        c.btnChangeCountry = SocialBuild.KeyButton("BtnChangeCountry", panel, "btn_play_green", new Vector2(320f, 80f), new Vector2(0f, -530f), "txt_change_country", "Change country", 28, out var change);
        c.listTextLocalize.Add(change);
        BuildChangeCountry(c, root.transform);
        return root;
    }

    /// <summary>
    /// The fader sits on the view itself, so showing or hiding a tab switches the whole list, while
    /// rows go into the returned content. With centred positions the view spans y 235 to -455,
    /// between the header's lower edge at 268 and the country button's upper edge at -490.
    /// </summary>
    private static UIFader List(string name, RectTransform panel, out RectTransform content)
    {
        var view = MenuBuild.Rect(name, panel, new Vector2(640f, 690f), new Vector2(0f, -110f));
        view.entity.AddComponent<CanvasGroup>();
        var fader = view.entity.AddComponent<UIFader>();
        content = MenuBuild.ScrollGrid(view, RowSize, 8f, 4);
        return fader;
    }

    /// <summary>A row: rank on its frame, avatar in its frame and border, flag, name and the four standings.</summary>
    public static ItemLeaderboard Row(string name, Transform parent, Vector2 at)
    {
        var rt = MenuBuild.Rect(name, parent, RowSize, at);
        var back = MenuBuild.Picture(rt, "ui_panel", sliced: true, touchable: true);
        back.color = new Color(0.1f, 0.14f, 0.24f, 0.95f);
        var row = rt.entity.AddComponent<ItemLeaderboard>();
        row.button = rt.entity.AddComponent<Button>();
        row.button.targetGraphic = back;

        // Created before the other children so that it lies under them. It stays off until
        // LoadViewUserProfile turns it on for the player's own list row; the header's drawing does
        // not touch it.
        var you = MenuBuild.Picture("FxRankYou", rt, "ui_panel", RowSize, Vector2.zero, sliced: true);
        you.color = new Color(0.45f, 0.9f, 1f, 0.28f);
        row.fx_rank_you = you.entity;
        you.entity.SetActive(false);

        row.rankFrame = MenuBuild.Picture("RankFrame", rt, "ui_panel", new Vector2(84f, 84f), new Vector2(-258f, 0f), sliced: true);
        // LoadViewUserProfile doubles this label's scale for ranks 1 to 3, so the 44 × 40 box then
        // covers 88 × 80, about the size of the 84 × 84 frame.
        row.rankTxt = MenuBuild.Label("RankText", row.rankFrame.transform, "", 30, new Vector2(44f, 40f), Vector2.zero);
        row.rankTxt.fontStyle = FontStyle.Bold;
        row.rankTxt.resizeTextForBestFit = false;

        row.avatarFrame = MenuBuild.Picture("AvatarFrame", rt, "ui_panel", new Vector2(86f, 86f), new Vector2(-164f, 0f), sliced: true);
        row.avatarSp = MenuBuild.Picture("Avatar", row.avatarFrame.transform, UtilsFunction.BuiltInAvatarId, new Vector2(72f, 72f), Vector2.zero);
        // Comes after the avatar so that it is drawn over it, and is larger (92 against 72) to
        // surround it. It has no picture yet, so it stays hidden until DrawBorder finds a border
        // table.
        row.iconVip = MenuBuild.Picture("Border", row.avatarFrame.transform, "", new Vector2(92f, 92f), Vector2.zero);
        row.iconVip.entity.SetActive(false);

        row.flagSp = MenuBuild.Picture("Flag", rt, "", new Vector2(42f, 28f), new Vector2(-92f, 22f));
        row.nameText = MenuBuild.Label("Name", rt, "", 28, new Vector2(330f, 38f), new Vector2(100f, 22f));
        row.nameText.alignment = TextAnchor.MiddleLeft;

        row.txt_campaign_leaderboard = MenuBuild.KeyLabel("txt_campaign_leaderboard", "Campaign", rt, 18, new Vector2(100f, 24f), new Vector2(-70f, -20f), MenuBuild.Dim);
        row.levelText = Stat("Level", rt, new Vector2(10f, -20f));
        row.starsTex = Stat("Stars", rt, new Vector2(72f, -20f), MenuBuild.Gold);
        row.txt_enless_leaderboard = MenuBuild.KeyLabel("txt_enless_leaderboard", "Endless", rt, 18, new Vector2(90f, 24f), new Vector2(150f, -20f), MenuBuild.Dim);
        row.endlessText = Stat("Endless", rt, new Vector2(220f, -20f));
        row.levelHardmode = Stat("Hard", rt, new Vector2(278f, -20f), new Color(1f, 0.45f, 0.45f, 1f));
        return row;
    }

    /// <summary>
    /// A Color such as Ink cannot be a default parameter value in C#, so null stands for it. Boxes
    /// are 58 wide: the ones centred at 220 and 278 meet exactly at 249, and the last ends at 307,
    /// just inside the row's half width of 310.
    /// </summary>
    private static Text Stat(string name, Transform parent, Vector2 at, Color? color = null) =>
        MenuBuild.Label(name, parent, "0", 24, new Vector2(58f, 30f), at, color ?? MenuBuild.Ink);

    private static void BuildChangeCountry(LeaderboardController c, Transform root)
    {
        // Added to the root after the popup's panel, so it is drawn above it, and its blocker
        // takes the taps that would otherwise reach the popup behind.
        var layer = MenuBuild.Stretch("ChangeCountry", root);
        MenuBuild.Blocker(layer, 0.6f).raycastTarget = true;
        var panel = MenuBuild.Rect("Panel", layer, new Vector2(600f, 960f), Vector2.zero);
        MenuBuild.Picture(panel, "ui_panel", sliced: true, touchable: true);
        c.listTextLocalize.Add(SocialBuild.Title("txt_change_country", "Change country", panel, 420f));
        // Text only; the wait itself is decided by LeaderboardRanking.CanChangeCountry, so the two
        // must be changed together.
        c.listTextLocalize.Add(MenuBuild.KeyLabel("txt_change_country_hint", "Your country can change once every 90 days.", panel, 22, new Vector2(540f, 34f), new Vector2(0f, 366f), MenuBuild.Dim));
        var view = MenuBuild.Rect("Countries", panel, new Vector2(540f, 620f), new Vector2(0f, 20f));
        c.parentListCountry = MenuBuild.ScrollGrid(view, new Vector2(520f, 64f), 6f, 4);

        // A country row: 0 the mark, 1 the background, 2 the flag, 3 the name, 4 the tick.
        var row = MenuBuild.Rect("CountryItem", panel, new Vector2(520f, 64f), Vector2.zero);
        var back = MenuBuild.Picture(row, "ui_panel", sliced: true, touchable: true);
        back.color = new Color(0.12f, 0.16f, 0.28f, 1f);
        row.entity.AddComponent<Button>().targetGraphic = back;
        MenuBuild.Picture("Selected", row, "ui_panel", new Vector2(520f, 64f), Vector2.zero, sliced: true).color = new Color(0.45f, 0.9f, 1f, 0.3f);
        // An empty rect that only holds child index 1, as the visible background is on the row
        // itself. Without it the flag, name and tick would move to 1, 2 and 3, and the
        // controller's lookups at 2, 3 and 4 would miss them.
        MenuBuild.Rect("Space", row, Vector2.zero, Vector2.zero);
        MenuBuild.Picture("Flag", row, "", new Vector2(48f, 32f), new Vector2(-210f, 0f));
        var name = MenuBuild.Label("Name", row, "", 26, new Vector2(340f, 40f), new Vector2(0f, 0f));
        name.alignment = TextAnchor.MiddleLeft;
        MenuBuild.Label("Tick", row, "OK", 24, new Vector2(60f, 40f), new Vector2(222f, 0f), MenuBuild.Neon);
        // The pattern stays under the panel and not in the scroll content, so the controller's
        // walk over the listed countries does not meet it.
        row.entity.SetActive(false);
        c.itemBaseCountry = row.entity;

        // Left empty and out of listTextLocalize because its text depends on state: RefreshConfirm
        // writes the confirm word, the remaining wait or the missing connection.
        c.btnConfirmChangeCountry = MenuBuild.Button("BtnConfirmChangeCountry", panel, "btn_play_green", new Vector2(260f, 84f), new Vector2(-140f, -400f), "", 26, out c.txt_confirm_changecountry);
        c.btnCancelChangeCountry = SocialBuild.KeyButton("BtnCancelChangeCountry", panel, "btn_close_red", new Vector2(220f, 84f), new Vector2(150f, -400f), "btn_cancel", "Cancel", 28, out var cancel);
        c.listTextLocalize.Add(cancel);
        c.changeCountry = layer.entity;
        layer.entity.SetActive(false);
    }
}
