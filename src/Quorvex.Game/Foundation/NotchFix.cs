using System.Globalization;
using System.Runtime.InteropServices;

namespace Quorvex;

/// <summary>Reads the platform's API level for the notch layout rules.</summary>
public sealed class NotchFix : Behaviour
{
    /// <summary>The three characters after the first "-" of the OS description as a number, else 0.</summary>
    public static int getSDKInt()
    {
        string os = RuntimeInformation.OSDescription ?? "";
        int dash = os.IndexOf('-');
        if (dash >= 0 && dash + 1 < os.Length)
        {
            string part = os.Substring(dash + 1, Math.Min(3, os.Length - dash - 1));
            if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) return level;
        }
        // A desktop has no build API level to fall back on.
        return 0;
    }
}
