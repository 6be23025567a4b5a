namespace Quorvex;

/// <summary>The pages of the help popup.</summary>
public enum HelpSectionType
{
    UPGRADE_SHIP = 0,
    UPGRADE_DRONE = 1,
    UPGRADE_PILOT = 2,
    UPGRADE_INVENTORY = 3,
    WEAPON_VARIANT = 7,
}

/// <summary>
/// Opens the help popup (template "UI/HelpSection/HelpSection") under the scene's "PopupLayer" with a
/// fade, on the page of a section; one at a time.
/// </summary>
public class CreateHelpSection : CreateInstance<CreateHelpSection>
{
    public const string TemplatePath = "UI/HelpSection/HelpSection";
    public const string EntityName = "HelpSection";

    public HelpSection Popup => m_Entity != null ? m_Entity.GetComponent<HelpSection>() : null;

    public void Init(HelpSectionType helpSectionType, ITEM_NAME itConsummable)
    {
        if (m_Entity != null) EngineObject.Destroy(m_Entity);
        m_Entity = null;
        m_Transf = null;
        var layer = Entity.Find(CreateSelectShipDrone.PopupLayerName);
        if (layer == null) return;
        var template = VResources.Load<Template>(TemplatePath);
        if (template == null) return;
        m_Entity = EngineObject.Instantiate(template, layer.transform);
        m_Entity.name = EntityName + "(Clone)";
        m_Transf = m_Entity.transform;
        Popup?.ShowPage(helpSectionType);
        m_Entity.GetComponent<UIFaderPopup>()?.FadeIn();
    }

    public bool IsActive() => m_Entity != null;

    public void CloseBoard()
    {
        var fader = m_Entity != null ? m_Entity.GetComponent<UIFaderPopup>() : null;
        if (fader != null) fader.FadeOut(true);
    }
}

/// <summary>The help popup: the page's title and text, closed by its button or the back key.</summary>
public class HelpSection : Behaviour
{
    public Text txtTitle, txtContent;
    public Button btnClose;
    public HelpSectionType page;

    private static readonly Dictionary<HelpSectionType, (string key, string title, string body)> pages = new()
    {
        [HelpSectionType.UPGRADE_SHIP] = ("txt_help_upgrade_ship", "Ships",
            "Spend gold to level a ship up. Each evolve raises its level cap by 10 and makes it stronger; evolving takes the ship's own parts, and universal parts stand in for missing ones. Legendary ships are built from the parts of two parent ships at level 90."),
        [HelpSectionType.UPGRADE_DRONE] = ("txt_help_upgrade_drone", "Drones",
            "Drones fly beside your ship. Level them with gold and evolve them with drone parts."),
        [HelpSectionType.UPGRADE_PILOT] = ("txt_help_upgrade_pilot", "Pilot training",
            "Training cards teach your pilot skills that help every ship."),
        [HelpSectionType.UPGRADE_INVENTORY] = ("txt_help_upgrade_inventory", "Converter",
            "Turn parts you do not need into the parts you want."),
        [HelpSectionType.WEAPON_VARIANT] = ("txt_help_weapon_variant", "Weapon variants",
            "Blueprints unlock new weapons for your ships."),
    };

    protected override void Awake() => btnClose?.onClick.AddListener(Close);

    public void ShowPage(HelpSectionType type)
    {
        page = type;
        if (!pages.TryGetValue(type, out var p)) return;
        if (txtTitle != null) txtTitle.text = MenuText.Get(p.key + "_title", p.title);
        if (txtContent != null) txtContent.text = MenuText.Get(p.key, p.body);
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        BackKeyTaken.Mark();
        Close();
    }

    public void Close()
    {
        PopupKit.ClickSound();
        var fader = GetComponent<UIFaderPopup>();
        if (fader != null) fader.FadeOut(true);
        else Destroy(entity);
    }
}
