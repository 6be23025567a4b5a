namespace Quorvex;

/// <summary>The buff table asset ("Data/Configs/ListBuff").</summary>
public class InventBuff
{
    public List<BuffItem> listBuffItem = new();
}
