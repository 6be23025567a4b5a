using Quorvex;

// Writes each seasonal event's bundle, made from the event's screen data, where the game ships it. Run from the
// repository root: dotnet run --project tools/Quorvex.EventBundles (the output is committed; the content tests
// check that the shipped bundles are what this writes).
string root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
string folder = Path.Combine(root, "src", "Quorvex.Game", "Content", "StreamingAssets", AssetLoader.LocalFolder);
if (!Directory.Exists(Path.Combine(root, "src", "Quorvex.Game")))
{
    Console.Error.WriteLine("Run this from the repository root (or give it as the argument): no src/Quorvex.Game under " + root);
    return 2;
}
Directory.CreateDirectory(folder);
foreach (var m in EventScreenMembers.All)
{
    string path = Path.Combine(folder, m.eventName);
    File.WriteAllBytes(path, EventBundle.Write(m));
    Console.WriteLine("wrote " + Path.GetRelativePath(root, path));
}
return 0;
