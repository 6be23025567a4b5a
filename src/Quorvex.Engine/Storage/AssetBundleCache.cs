using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Quorvex.Engine;

/// <summary>
/// The versioned cache of downloaded bundles, in the data folder's "cache/bundles": one file per address, named
/// by a hash of the address (never by anything a server sent), holding the version it was fetched at before the
/// bundle's bytes. A request for another version than the stored one misses, so a raised version fetches anew;
/// the stored file is replaced only by a newer bundle that was taken, atomically.
/// </summary>
public static class AssetBundleCache
{
    private const int VersionBytes = 4;

    /// <summary>The cache's folder; empty without a data folder.</summary>
    public static string Folder => string.IsNullOrEmpty(Application.persistentDataPath) ? "" : Path.Combine(Application.temporaryCachePath, "bundles");

    /// <summary>The file that holds the bundle of an address.</summary>
    public static string PathOf(string address) =>
        Path.Combine(Folder, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(address ?? ""))).Substring(0, 32).ToLowerInvariant());

    private static IFileSystem Files => World.Current?.FileSystem ?? PhysicalFileSystem.Instance;

    /// <summary>The bundle of the address stored at that version, at most <paramref name="maxBytes"/> long; null on a miss.</summary>
    public static byte[] Read(string address, int version, int maxBytes)
    {
        if (Folder.Length == 0) return null;
        byte[] stored = DataFile.Read(Files, PathOf(address), maxBytes + VersionBytes, out string problem);
        if (problem != null) Debug.LogWarning("The cached bundle of " + address + " " + problem + "; it is fetched again.");
        if (stored == null || stored.Length < VersionBytes || BinaryPrimitives.ReadInt32LittleEndian(stored) != version) return null;
        return stored.AsSpan(VersionBytes).ToArray();
    }

    /// <summary>Keeps the bundle of the address at that version in place of what was stored; false (logged) when it cannot be written.</summary>
    public static bool Store(string address, int version, byte[] bundle)
    {
        if (Folder.Length == 0 || bundle == null) return false;
        var bytes = new byte[VersionBytes + bundle.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, version);
        bundle.CopyTo(bytes, VersionBytes);
        try
        {
            AtomicFile.WriteAllBytes(Files, PathOf(address), bytes);
            return true;
        }
        catch (Exception ex) when (DataFile.IsFileTrouble(ex))
        {
            Debug.LogWarning("The bundle of " + address + " could not be kept in the cache (" + ex.Message + "); it is fetched again next time.");
            return false;
        }
    }
}
