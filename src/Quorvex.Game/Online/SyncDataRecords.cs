namespace Quorvex.SyncData;

/// <summary>What an older save message asks for; written as its number.</summary>
public enum RequestType
{
    Save = 2,
    Load = 3,
}

/// <summary>Whose id an older save entry is stored under; written as its number.</summary>
public enum DeviceType
{
    WINDOW = 0,
    ANDROID = 1,
    IOS = 2,
    FACEBOOK = 3,
    SOCIAL = 4,
}

/// <summary>The older MessagePack save messages: no request code, only the kind of request.</summary>
public class BaseRequest
{
    public RequestType type;
}

public class LoadRequest : BaseRequest
{
    public string id;
    public DeviceType deviceType;

    public LoadRequest() => type = RequestType.Load;

    public LoadRequest(string id, DeviceType deviceType) : this()
    {
        this.id = id;
        this.deviceType = deviceType;
    }
}

public class SaveRequest : BaseRequest
{
    public SaveData data;
    public DeviceType deviceType;

    public SaveRequest() => type = RequestType.Save;

    public SaveRequest(SaveData data, DeviceType deviceType) : this()
    {
        this.data = data;
        this.deviceType = deviceType;
    }
}

/// <summary>One stored entry: a binding ({"uniqueid": …} as text) or an old backup.</summary>
public class SaveData
{
    public string id;
    public string data;
    public string name_tag;
}

public class BaseResponse
{
    public int status = -1;
}

public class LoadResponse : BaseResponse
{
    public SaveData data;
}

public class SaveResponse : BaseResponse
{
}
