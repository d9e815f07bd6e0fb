using System.Numerics;
using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>
/// A full-screen carousel of pictures one screen apart: the row follows the finger (or the mouse) while dragging and
/// glides to the next or previous picture after a swipe of more than 2 % of the screen, never past the ends. The
/// pictures are the textures of the resource folder <see cref="resourcesPath"/>, or, when <see cref="photoFolder"/>
/// is set, the photos (and videos) of that folder, newest first, loaded ahead around the one on screen; one of those can be
/// deleted, and the next one shows in its place.
/// </summary>
public abstract class PhotoCarousel : Component
{
    /// <summary>One picture of the row: its holder and the raw image inside it.</summary>
    public sealed class Item(Transform holder, RawImage image)
    {
        public readonly Transform holder = holder;
        public readonly RawImage image = image;
    }

    public SceneObject? holder;
    public string resourcesPath = "";
    /// <summary>A folder of photos to show instead of the resource folder.</summary>
    public string? photoFolder;
    /// <summary>Told how many pictures there are once loading is over and after each delete.</summary>
    public Action<int>? onLoaded;

    public Item[] items = [];
    public int count;
    public int currIndex;
    public float itemW;
    public float previousX, previousXRemember;
    public float[] poses = [];
    public bool hasLoaded, isDraging, hasChanggLayer, hasInitScale;
    public float speedScale;
    public CanvasScaler? canvasScaler;
    PhotoThumbnails? thumbnails;
    Task listing = Task.CompletedTask;

    /// <summary>The folder's listing and the photo loads under way, for a caller that must not step past them.</summary>
    internal Task Pending => listing.IsCompleted && thumbnails is { } t ? t.WhenLoaded() : listing;
    List<string> files = [];

    /// <summary>The file of the picture on screen, when the pictures are a folder's.</summary>
    public string? CurrentFile => hasLoaded && currIndex < files.Count ? files[currIndex] : null;

    static readonly Color Waiting = new(0.18f, 0.2f, 0.26f);

    float ReferenceHeight => canvasScaler?.ReferenceResolution.Y ?? Screen.Height;

    protected override void Awake()
    {
        canvasScaler = SceneObject.FindFirst<CanvasScaler>();
        speedScale = ReferenceHeight / Screen.Height;
    }

    protected override void Start()
    {
        Transform.LocalPosition = Vector3.Zero;
        StartSequence(Load());
    }

    IEnumerator<object?> Load()
    {
        IReadOnlyList<Texture2D?> textures;
        if (photoFolder is { } folder)
        {
            var list = Task.Run(() => PhotoFolder.List(folder));
            listing = list;
            while (!list.IsCompleted) yield return null;
            files = list.Result.ToList();
            thumbnails = new PhotoThumbnails(files.ToArray(), Screen.Width, Screen.Height);
            textures = new Texture2D?[files.Count];
        }
        else textures = Resources.LoadAll<Texture2D>(resourcesPath);
        yield return null;
        onLoaded?.Invoke(textures.Count);
        if (textures.Count == 0 || holder == null) yield break;

        count = textures.Count;
        poses = new float[count];
        items = new Item[count];
        for (int i = 0; i < count; i++)
        {
            var h = i == 0 ? holder : Instantiate(holder, holder.Transform.Parent, true);
            if (i > 0) h.Transform.LocalScale = holder.Transform.LocalScale;
            h.Name = "holder" + i;
            var image = h.GetComponentInChildren<RawImage>();
            if (image == null)
            {
                Log.Error($"Photos: the picture holder {holder.Name} has no raw image; nothing is shown.");
                yield break;
            }
            image.Texture = textures[i];
            if (textures[i] is null) image.Color = Waiting;
            itemW = ReferenceHeight * Screen.Width / Screen.Height;
            image.RectTransform.SizeDelta = new Vector2(itemW, ReferenceHeight);
            h.Transform.LocalPosition = new Vector3(itemW * i, 0f, 0f);
            poses[i] = -itemW * i;
            items[i] = new Item(h.Transform, image);
        }
        hasLoaded = true;
    }

    protected override void Update()
    {
        if (!isDraging && items.Length > 0) Settle();
        if (items.Length == 0) return;
        ShowLoadedPhotos();
        var pointer = Input.Pointer;
        if (pointer.WentDown) TouchDown(pointer.Position.X);
        else if (pointer.WentUp) TouchUp(pointer.Position.X);
        else if (pointer.Held) TouchMove(pointer.Position.X);
    }

    /// <summary>
    /// Deletes the photo on screen from its folder and shows the next one (the one before, when it was the last).
    /// A photo that cannot be deleted stays, with one line in the log.
    /// </summary>
    public bool DeleteCurrent()
    {
        if (!hasLoaded || thumbnails is null || currIndex >= files.Count) return false;
        var file = files[currIndex];
        try { File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Photos: {Path.GetFileName(file)} could not be deleted ({e.Message}); it stays.");
            return false;
        }
        Log.Info($"Photos: {Path.GetFileName(file)} deleted");
        files.RemoveAt(currIndex);
        // The pictures move up one place: the row keeps its holders but one, each shown afresh from the new list.
        thumbnails = new PhotoThumbnails(files.ToArray(), Screen.Width, Screen.Height);
        count = files.Count;
        var last = items[^1];
        if (count == 0) last.holder.SceneObject.SetActive(false);
        else Destroy(last.holder.SceneObject);
        items = items[..count];
        poses = poses[..count];
        foreach (var item in items) (item.image.Texture, item.image.Color) = (null, Waiting);
        currIndex = Math.Min(currIndex, Math.Max(0, count - 1));
        if (count > 0)
        {
            items[0].holder.LocalPosition = new Vector3(poses[currIndex], 0f, 0f);
            LayOut();
        }
        onLoaded?.Invoke(count);
        return true;
    }

    void Settle()
    {
        var first = items[0].holder;
        var target = new Vector3(poses[currIndex], 0f, 0f);
        first.LocalPosition += (target - first.LocalPosition) * 0.2f;
        LayOut();
        if (hasInitScale || MathF.Abs(poses[currIndex] - first.LocalPosition.X) >= Screen.Width * 0.01f) return;
        foreach (var item in items)
        {
            item.holder.LocalScale = Vector3.One;
            item.image.Transform.LocalPosition = Vector3.Zero;
        }
        hasInitScale = true;
    }

    void LayOut()
    {
        var first = items[0].holder.LocalPosition;
        for (int i = 1; i < items.Length; i++)
        {
            var p = items[i].holder.LocalPosition;
            items[i].holder.LocalPosition = new Vector3(first.X + itemW * i, p.Y, p.Z);
        }
    }

    void ShowLoadedPhotos()
    {
        if (thumbnails is null || items.Length == 0) return;
        thumbnails.Keep(currIndex);
        // Only the kept photos and the one just let go can change; the index moves one photo a swipe.
        int reach = PhotoThumbnails.Ahead + 1;
        for (int i = Math.Max(0, currIndex - reach); i <= Math.Min(items.Length - 1, currIndex + reach); i++)
        {
            var image = items[i].image;
            var ready = thumbnails.Ready(i);
            if (image.Texture == ready) continue;
            image.Texture = ready;
            image.Color = ready is null ? Waiting : Color.White;
        }
    }

    void TouchDown(float x)
    {
        if (!hasLoaded) return;
        isDraging = true;
        previousX = previousXRemember = x;
    }

    void TouchMove(float x)
    {
        if (!hasLoaded) return;
        float delta = (x - previousX) * speedScale;
        previousX = x;
        var first = items[0].holder;
        first.LocalPosition += new Vector3(delta, 0f, 0f);
        LayOut();
        if (delta == 0f || hasChanggLayer) return;
        if (delta < 0f && currIndex < count - 1) items[currIndex + 1].holder.SetSiblingIndex(count);
        else if (delta > 0f && currIndex >= 2) items[currIndex - 1].holder.SetSiblingIndex(count);
        hasChanggLayer = true;
    }

    void TouchUp(float x)
    {
        if (!isDraging) return;
        if (previousXRemember - x > Screen.Width * 0.02f) currIndex = Math.Min(currIndex + 1, count - 1);
        else if (x - previousXRemember > Screen.Width * 0.02f) currIndex = Math.Max(currIndex - 1, 0);
        hasInitScale = isDraging = hasChanggLayer = false;
    }
}
