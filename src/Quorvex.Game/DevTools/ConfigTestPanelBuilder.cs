/*
 * Lays out a fixed-size panel in code and hands its inputs and buttons to a ConfigTestPanel
 * component, which holds all the behaviour. Build makes the background first, then nine rows
 * through one local helper and the buttons through another, storing each result in the panel's
 * public fields. The caller gets the panel hidden, so it has to activate it and supply the action
 * that Load runs.
 */
namespace Quorvex;

/// <summary>
/// Builds the start-up's developer panel: nine number fields, Apply, Clear, Load, the level jumps, the
/// two skins and the binding's clearing. Tap names: "BtnTestApply", "BtnTestClear", "LoadButton", "BtnTestRoguelike",
/// "BtnTestEvent", "BtnTestBossClan", "BtnTestClan", "BtnTestValiantSkin", "BtnTestProximoSkin", "BtnTestClearFbKey";
/// fields "GoldIF", "CrystalIF", "LevelIF", "HardLevelIF", "ShipsIF", "PilotCardIF", "ShipPiecesIF",
/// "DronePiecesIF", "EventTokenIF".
/// </summary>
public static class ConfigTestPanelBuilder
{
    public static ConfigTestPanel Build(Transform parent)
    {
        var rt = MenuBuild.Rect("ConfigTestPanel", parent, new Vector2(680f, 1160f), Vector2.zero);
        MenuBuild.Picture(rt, "ui_panel", sliced: true, touchable: true).color = new Color(0.05f, 0.06f, 0.14f, 0.97f);
        var panel = rt.entity.AddComponent<ConfigTestPanel>();
        var title = MenuBuild.Label("Title", rt, "Developer configuration", 36, new Vector2(600f, 56f), new Vector2(0f, 530f), MenuBuild.Neon);
        title.fontStyle = FontStyle.Bold;

        InputField Field(string name, string caption, int row)
        {
            // Rows step down 78 units from 450: row 0 sits at 450 and row 8 at 450 - 624 = -174,
            // so a tenth row at -252 would run into the first buttons at -280.
            float y = 450f - row * 78f;
            var label = MenuBuild.Label(name + "Label", rt, caption, 24, new Vector2(250f, 60f), new Vector2(-190f, y), MenuBuild.Ink);
            label.alignment = TextAnchor.MiddleLeft;
            var field = SocialBuild.Input(name, rt, new Vector2(330f, 64f), new Vector2(140f, y), "Hint", "");
            field.placeholder.entity.tag = "";
            return field;
        }
        // Apply treats this as the wanted total and adds the difference: 500 typed over 300 gold
        // adds 200.
        panel.goldIF = Field("GoldIF", "Gold", 0);
        panel.crystalIF = Field("CrystalIF", "Crystals", 1);
        panel.levelUnlockIF = Field("LevelIF", "Campaign level", 2);
        panel.levelHardUnlockIF = Field("HardLevelIF", "Hard level", 3);
        // Read as a comma-separated list; parts that are not whole numbers from 0 to 14 are
        // skipped.
        panel.shipUnlockIF = Field("ShipsIF", "Ships (0,8,9…)", 4);
        panel.pilotCardIF = Field("PilotCardIF", "Pilot cards", 5);
        panel.allPieceIF = Field("ShipPiecesIF", "Ship pieces", 6);
        panel.allDronePieceIF = Field("DronePiecesIF", "Drone pieces", 7);
        // The typed number is passed on whole as a reward, not compared with a current total.
        panel.eventTokenIF = Field("EventTokenIF", "Event tokens", 8);

        Button Action(string name, string caption, Vector2 at, string sprite = "btn_mode_cyan") =>
            MenuBuild.Button(name, rt, sprite, new Vector2(200f, 70f), at, caption, 24, out _);
        // The panel's Awake attaches the click handlers through these references and skips a null
        // one silently, so an unassigned button would show but do nothing.
        panel.btnApply = Action("BtnTestApply", "Apply", new Vector2(-220f, -280f), "btn_play_green");
        panel.btnClear = Action("BtnTestClear", "Clear save", new Vector2(0f, -280f), "btn_quit_red");
        panel.btnLoad = Action("LoadButton", "Load", new Vector2(220f, -280f), "btn_play_green");
        panel.btnRoguelike = Action("BtnTestRoguelike", "Roguelite", new Vector2(-220f, -370f));
        panel.btnEvent = Action("BtnTestEvent", "Event level", new Vector2(0f, -370f));
        panel.btnBossClan = Action("BtnTestBossClan", "Clan boss", new Vector2(220f, -370f));
        panel.btnClan = Action("BtnTestClan", "Clan screen", new Vector2(-220f, -460f));
        panel.btnVaSkin = Action("BtnTestValiantSkin", "Valiant skin", new Vector2(0f, -460f));
        // The same entity as the button, so granting the skin also hides its button.
        panel.getVaSkinBTN = panel.btnVaSkin.entity;
        panel.btnProSkin = Action("BtnTestProximoSkin", "Proximo skin", new Vector2(220f, -460f));
        panel.getProSkinBTN = panel.btnProSkin.entity;
        panel.btnClearFbKey = Action("BtnTestClearFbKey", "Clear FB key", new Vector2(0f, -540f), "btn_quit_red");
        rt.entity.SetActive(false);
        return panel;
    }
}
