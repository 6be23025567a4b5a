using System.Collections;
using System.Security.Cryptography;
using System.Text;

namespace Quorvex;

/// <summary>
/// Players' avatar pictures from their links, with a small cache for the run, and the MD5 text hash. An
/// avatar is fetched only over HTTPS from a host of the settings, at most 1 MB, and shown only when the
/// bytes decode as a picture; anything else shows the built-in avatar.
/// </summary>
public class UtilsFunction : CreateInstance<UtilsFunction>
{
    /// <summary>The most pictures the cache keeps.</summary>
    public const int __SIZE_CACHE__ = 200;

    /// <summary>The largest avatar body read.</summary>
    public const int MaxAvatarBytes = 1 << 20;

    /// <summary>Seconds a download may take (a setting).</summary>
    public static float avatarTimeout = 10f;

    public const string BuiltInAvatarId = "avatar_fb";

    /// <summary>Pictures by link, for the whole run; once full, new pictures are shown but not kept.</summary>
    public static Dictionary<string, Sprite> __AVATAR_CACHE__;

    /// <summary>The download client; tests bring one over their own handler.</summary>
    public static HttpGetClient avatarClient;

    /// <summary>Hosts avatars may come from besides the graph host: QUORVEX_AVATAR_HOSTS, comma-separated.</summary>
    public static List<string> avatarHosts = HostList(Environment.GetEnvironmentVariable("QUORVEX_AVATAR_HOSTS"));

    private static List<string> HostList(string setting)
    {
        var hosts = new List<string>();
        if (string.IsNullOrWhiteSpace(setting)) return hosts;
        foreach (string part in setting.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string host = Uri.TryCreate(Static.NormalizeHost(part), UriKind.Absolute, out var u) ? u.Host : part;
            if (host.Length > 0) hosts.Add(host.ToLowerInvariant());
        }
        return hosts;
    }

    /// <summary>True for an HTTPS address on the graph host or one of <see cref="avatarHosts"/>.</summary>
    public static bool IsAllowedAvatarUrl(string url, out Uri uri)
    {
        uri = null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u) || u.Scheme != Uri.UriSchemeHttps) return false;
        string host = u.Host.ToLowerInvariant();
        bool allowed = avatarHosts.Contains(host)
            || Uri.TryCreate(Static.graphHost, UriKind.Absolute, out var graph) && string.Equals(graph.Host, host, StringComparison.OrdinalIgnoreCase);
        if (allowed) uri = u;
        return allowed;
    }

    /// <summary>Shows the picture of a link in the image, downloading it on the kept-alive client when needed.</summary>
    public static void LoadSpriteImageFromUrl(string avatar_url, Image g)
    {
        if (g == null || avatar_url == null || avatar_url.Length <= 2) return;
        BMain.Run(loadSpriteImageHelper(avatar_url, g));
    }

    private static Sprite BuiltInAvatar()
    {
        string picture = UIConfig.Instance.GetAvatarInfoConfig()?.GetAvatarImgByID(AVATAR_ID.avatar_fb);
        return Sprite.Get(string.IsNullOrEmpty(picture) ? BuiltInAvatarId : picture);
    }

    private static void Show(Image g, Sprite sprite)
    {
        if (g != null) g.sprite = sprite;
    }

    private static IEnumerator loadSpriteImageHelper(string url, Image g)
    {
        __AVATAR_CACHE__ ??= new Dictionary<string, Sprite>(StringComparer.Ordinal);
        if (g == null) yield break;
        if (url == BuiltInAvatarId)
        {
            Show(g, BuiltInAvatar());
            yield break;
        }
        if (__AVATAR_CACHE__.TryGetValue(url, out var cached))
        {
            Show(g, cached);
            yield break;
        }
        if (Application.internetReachability == NetworkReachability.NotReachable)
        {
            Show(g, BuiltInAvatar());
            yield return null;
            yield break;
        }
        if (url.Contains(".gif", StringComparison.OrdinalIgnoreCase) || !IsAllowedAvatarUrl(url, out var uri))
        {
            if (!url.Contains(".gif", StringComparison.OrdinalIgnoreCase)) Debug.LogWarning("An avatar link outside the allowed hosts was not fetched.");
            Show(g, BuiltInAvatar());
            yield break;
        }
        avatarClient ??= new HttpGetClient();
        var download = avatarClient.GetAsync(uri, MaxAvatarBytes, TimeSpan.FromSeconds(avatarTimeout));
        while (!download.IsCompleted) yield return null;
        var result = download.Result;
        if (result.Failure != HttpGetFailure.None || result.Body.Length == 0 || !ImageDecoding.TryDecode(result.Body, out var image))
        {
            if (result.Failure != HttpGetFailure.None) Debug.LogWarning("An avatar could not be downloaded: " + result.Failure);
            Show(g, BuiltInAvatar());
            yield break;
        }
        var sprite = SpriteCatalog.RegisterImage("avatar:" + getMd5Hash(url), image);
        Show(g, sprite);
        if (!__AVATAR_CACHE__.ContainsKey(url) && __AVATAR_CACHE__.Count < __SIZE_CACHE__) __AVATAR_CACHE__[url] = sprite;
    }

    /// <summary>The MD5 digest of the text's UTF-8 bytes in lower-case hexadecimal.</summary>
    public static string getMd5Hash(string input) =>
        Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(input ?? ""))).ToLowerInvariant();

    internal static void ResetForTests()
    {
        __AVATAR_CACHE__ = null;
        avatarClient = null;
        avatarHosts = new List<string>();
        avatarTimeout = 10f;
    }
}
