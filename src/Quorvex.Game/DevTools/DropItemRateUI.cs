using System.Globalization;

namespace Quorvex;

/// <summary>
/// One row of the in-level developer panel's drop-rate list: an item, its drop rate and its most drops per
/// level, edited in two fields, a use mark and a button that moves the row up. Each change asks the panel
/// to update its list (which does nothing: the rows change nothing in the level).
/// </summary>
public class DropItemRateUI : Behaviour
{
    public const float DefaultRate = 30f;

    public string itemId = "", itemName = "";
    public float dropRate = DefaultRate;
    public int maxItemPerLevel = -1;
    public bool use_item;
    public InputField dropRateInputField, maxItemPerLevelInputField;
    public Entity checkUse;
    public Text nameBig;
    public TestPanel testPanel;
    public Button btnUse, btnUp;

    protected override void Start()
    {
        dropRateInputField?.onEndEdit.AddListener(DropRateInput);
        maxItemPerLevelInputField?.onEndEdit.AddListener(MaxItemPerLevelInput);
        btnUse?.onClick.AddListener(() => BtUseItemOnClick(checkUse));
        btnUp?.onClick.AddListener(ButtonUpOnClick);
    }

    /// <summary>A new rate from its field (an empty text, or one that is no number, is left unread).</summary>
    public void DropRateInput(string input)
    {
        if (string.IsNullOrEmpty(input)) return;
        if (!float.TryParse(input, NumberStyles.Float, CultureInfo.InvariantCulture, out float rate)) return;
        dropRate = rate;
        NewId();
        testPanel?.UpdateListDropItem();
    }

    /// <summary>A new most-per-level from its field (an empty text, or one that is no whole number, is left unread).</summary>
    public void MaxItemPerLevelInput(string input)
    {
        if (string.IsNullOrEmpty(input)) return;
        if (!int.TryParse(input, NumberStyles.Integer, CultureInfo.InvariantCulture, out int max)) return;
        maxItemPerLevel = max;
        NewId();
        testPanel?.UpdateListDropItem();
    }

    private void NewId()
    {
        itemId = IDGenerator.IntIdGenerator().ToString(CultureInfo.InvariantCulture);
    }

    public LevelDropItem GetLevelDropItem() => new()
    {
        itemId = itemId ?? "",
        itemName = itemName ?? "",
        dropRate = dropRate,
        maxItemPerLevel = maxItemPerLevel,
        useCustom = false,
    };

    public void SetLevelDropItem(LevelDropItem levelDi, bool isUse)
    {
        itemId = levelDi.itemId ?? "";
        itemName = levelDi.itemName ?? "";
        dropRate = levelDi.dropRate;
        maxItemPerLevel = levelDi.maxItemPerLevel;
        WriteFields();
        if (nameBig != null) nameBig.text = levelDi.itemName ?? "";
        if (isUse) checkUse?.SetActive(true);
    }

    /// <summary>The mark flips; a row taken into use starts from rate 30 and no limit.</summary>
    public void BtUseItemOnClick(Entity go)
    {
        if (go != null) go.SetActive(!go.activeSelf);
        if (go != null && go.activeSelf)
        {
            dropRate = DefaultRate;
            maxItemPerLevel = -1;
            use_item = true;
            WriteFields();
        }
        else use_item = false;
        testPanel?.UpdateListDropItem();
    }

    /// <summary>The row moves one place up among its siblings (never above the first).</summary>
    public void ButtonUpOnClick()
    {
        int i = transform.GetSiblingIndex();
        if (i > 0) transform.SetSiblingIndex(i - 1);
        testPanel?.UpdateListDropItem();
    }

    public bool IsUseItem() => use_item;

    private void WriteFields()
    {
        if (dropRateInputField != null) dropRateInputField.text = dropRate.ToString(CultureInfo.InvariantCulture);
        if (maxItemPerLevelInputField != null) maxItemPerLevelInputField.text = maxItemPerLevel.ToString(CultureInfo.InvariantCulture);
    }
}
