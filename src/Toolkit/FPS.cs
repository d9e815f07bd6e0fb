using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// Shows the frames drawn in the last second as "FPS:n", hidden until shown. It counts seconds of real time, so a
/// paused or slowed game still gets a true figure.
/// </summary>
public sealed class FPS : Component
{
    static readonly WorldComponent<FPS> current = new();

    /// <summary>The display created last.</summary>
    public static FPS? instance => current.Instance;

    public Text? text;
    public int frame;

    float sinceRefresh;

    protected override void Awake()
    {
        current.Set(this);
        SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        frame++;
        sinceRefresh += Time.UnscaledDeltaTime;
        if (sinceRefresh < 1f - 1e-4f) return;
        sinceRefresh -= 1f;
        RefreshFPS();
    }

    public void RefreshFPS()
    {
        if (text != null) text.Value = "FPS:" + frame.ToString(System.Globalization.CultureInfo.InvariantCulture);
        frame = 0;
    }

    public void Show(bool b)
    {
        if (SceneObject.ActiveSelf != b) SceneObject.SetActive(b);
    }

    protected override void OnDestroy() => current.Forget(this);
}
