using Raylib_cs;

namespace Sanctuary.Desktop.Rendering;

/// <summary>
/// Image files decoded ahead on worker threads while the window opens and the scene is built, so the
/// frame that first needs one only uploads it (see <see cref="Textures.Get"/>). Decoding is the library's
/// image code only, which needs no GL context. What is never taken is freed by <see cref="Clear"/>.
/// </summary>
public static class ImagePrefetch
{
    private static readonly Dictionary<string, Task<Image>> s_pending = new();

    /// <summary>Starts decoding the PNG files in <paramref name="folder"/> (as <see cref="Textures"/> would); a missing folder starts nothing.</summary>
    public static void Start(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var path in Directory.EnumerateFiles(folder, "*.png"))
        {
            string key = Path.GetFullPath(path);
            lock (s_pending)
            {
                if (!s_pending.ContainsKey(key)) s_pending[key] = Task.Run(() => Textures.Decode(key));
            }
        }
    }

    /// <summary>The decoded image of <paramref name="path"/> if it was prefetched (waiting for it if need be); the caller owns it then.</summary>
    public static bool TryTake(string path, out Image image)
    {
        Task<Image>? task;
        lock (s_pending)
        {
            if (s_pending.Remove(Path.GetFullPath(path), out task) is false) task = null;
        }
        image = task?.GetAwaiter().GetResult() ?? default;
        return task is not null;
    }

    /// <summary>Frees the images no one took.</summary>
    public static void Clear()
    {
        List<Task<Image>> left;
        lock (s_pending)
        {
            left = s_pending.Values.ToList();
            s_pending.Clear();
        }
        foreach (var task in left) Raylib.UnloadImage(task.GetAwaiter().GetResult());
    }
}
