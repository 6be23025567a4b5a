namespace Quorvex;

/// <summary>What a seasonal event is: its token item, its daily token cap and its title.</summary>
public class EventInfo
{
    public string eventName = "";

    /// <summary>The token's name as the end of an event level reports it.</summary>
    public string tokenName = "";

    public ITEM_NAME eventToken = ITEM_NAME.NONE_ITEM;
    public int maxTokenDropPerDay = 10;

    /// <summary>Dates a table row may carry; the running calendar takes its dates from the calendar file, never from these.</summary>
    public EventDate eventStartDate = new(), eventEndDate = new(), eventShopEndDate = new();

    /// <summary>The text key of the event's title, shown as its levels start; empty for none.</summary>
    public string eventTitleLocalizeKey = "";

    /// <summary>Store product ids of the event's big and small token packs; empty for none.</summary>
    public string productIdBig = "";
    public string productIdSmall = "";

    /// <summary>Pictures of the event's token, box and box lid; empty takes the token item's icon and the shared box.</summary>
    public string spToken = "";
    public string box_event = "";
    public string box_event_cover = "";

    /// <summary>The anniversary number an event title may carry as {0}.</summary>
    public const int AnniversaryNum = 4;

    /// <summary>The localized title of a key, its {0} filled with the anniversary number; "" for no key.</summary>
    public static string TitleText(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        string format = UITextLookup.Get(key);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, AnniversaryNum); }
        catch (FormatException) { return format; }
    }
}
