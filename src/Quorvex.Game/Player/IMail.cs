namespace Quorvex;

/// <summary>One mail of the mail box.</summary>
public class IMail
{
    public int id;
    public string title = "";
    public string sender = "";
    public string content = "";

    /// <summary>The attached items: a JSON object of item names and counts; three characters or fewer means none.</summary>
    public string items = "";

    public bool received;
    public string link_img = "";
    public bool seen;

    /// <summary>Milliseconds since 1970 on the server.</summary>
    public long gen_date;

    /// <summary>Milliseconds since 1970 on the server.</summary>
    public long expire_time;

    /// <summary>True for the inbox tab, false for the notification tab.</summary>
    public bool inbox;

    public string link_web = "";
}
