using System.IO.Compression;

namespace Quorvex.Engine;

/// <summary>
/// The entries of a bundle file: a zip archive read whole into memory, never unpacked to disk, so no entry name can
/// reach outside it. The file, the number of entries and each entry are bounded, whatever sizes the archive states.
/// </summary>
public static class BundleArchive
{
    /// <summary>
    /// Reads every entry (folders left out) by its full name; null when it did, else why not ("there is no such file",
    /// "it is not a zip archive", "the entry … is over … bytes").
    /// </summary>
    public static string TryRead(string path, int maxFileBytes, int maxEntries, int maxEntryBytes, out Dictionary<string, byte[]> entries)
    {
        entries = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return "there is no such file";
            if (info.Length > maxFileBytes) return "the file is over " + maxFileBytes + " bytes";
            using var zip = ZipFile.OpenRead(path);
            if (zip.Entries.Count > maxEntries) return "it holds over " + maxEntries + " entries";
            var read = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            long total = 0;
            foreach (var e in zip.Entries)
            {
                if (e.FullName.EndsWith('/')) continue;
                if (e.Length > maxEntryBytes) return "the entry " + e.FullName + " is over " + maxEntryBytes + " bytes";
                total += e.Length;
                if (total > 4L * maxFileBytes) return "its entries unpack to over " + 4L * maxFileBytes + " bytes";
                using var s = e.Open();
                using var m = new MemoryStream();
                // The stated length is the archive's word; the copy stops past the limit whatever it says.
                var buffer = new byte[16 * 1024];
                int n;
                while ((n = s.Read(buffer, 0, buffer.Length)) > 0)
                {
                    if (m.Length + n > maxEntryBytes) return "the entry " + e.FullName + " unpacks to over " + maxEntryBytes + " bytes";
                    m.Write(buffer, 0, n);
                }
                read[e.FullName] = m.ToArray();
            }
            entries = read;
            return null;
        }
        catch (InvalidDataException) { return "it is not a zip archive"; }
        catch (IOException ex) { return ex.Message; }
        catch (UnauthorizedAccessException ex) { return ex.Message; }
    }
}
