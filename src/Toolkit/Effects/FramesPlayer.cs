using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Toolkit.Effects;

/// <summary>
/// Plays a sequence of sprites at <see cref="fps"/> frames a second on the object's sprite renderer, or else on its
/// UI image, with an optional sound at each start and a callback when a play that does not loop ends (its last
/// frame stays shown). The component is enabled exactly while it plays. Frame k shows from k ÷ fps seconds after
/// the start: time left over in a frame carries into the next, so long plays keep their pace. It waits, like every
/// <see cref="BBehaviour"/>, while <see cref="BBehaviour.canUpdate"/> is off.
/// </summary>
public sealed class FramesPlayer : BBehaviour
{
    public Sprite?[] sprites = [];
    public bool autoPlay;
    public bool loop;
    /// <summary>Frames a second, read once on creation; 0 or less holds the first frame.</summary>
    public int fps = 6;
    public AudioClip? sound;
    public float soundVolume = 1f;
    public SpriteRenderer? spriteRenderer;
    public Image? image;
    /// <summary>Time shown on the current frame, seconds.</summary>
    public float timer;
    /// <summary>Frame interval, seconds.</summary>
    public float time;
    public Transform? trans;
    public int currIndex;
    public AudioSource? player;
    /// <summary>Called when a play that does not loop ends.</summary>
    public BTween.EndHandler? OnPlayEnd;

    public bool IsPlaying => Enabled;

    protected override void Awake()
    {
        trans = Transform;
        spriteRenderer = GetComponent<SpriteRenderer>();
        image = GetComponent<Image>();
        if (fps > 0) time = 1f / fps;
        else
        {
            time = float.PositiveInfinity;
            Log.Warning($"FramesPlayer on {Name}: a rate of {fps} frames a second holds the first frame.");
        }
        if (autoPlay)
        {
            OnPlayEnd = null;
            Play(0);
        }
        else
        {
            Enabled = false;
            timer = 0f;
        }
    }

    /// <summary>Plays from the first frame; a callback given to an earlier play is dropped.</summary>
    public void Play()
    {
        OnPlayEnd = null;
        Play(0);
    }

    public void Play(BTween.EndHandler? onPlayEnd)
    {
        OnPlayEnd = onPlayEnd;
        Play(0);
    }

    /// <summary>Plays from <paramref name="startFrameIndex"/> (kept within the frames); with no frames nothing plays.</summary>
    public void Play(int startFrameIndex)
    {
        if (sprites.Length == 0)
        {
            Log.Warning($"FramesPlayer on {Name}: no frames to play.");
            Enabled = false;
            return;
        }
        currIndex = Math.Clamp(startFrameIndex, 0, sprites.Length - 1);
        Show(enable: true);
        timer = 0f;
        Enabled = true;
        PlaySound();
    }

    public void Pause() => Enabled = false;

    public void Stop()
    {
        Enabled = false;
        timer = 0f;
    }

    /// <summary>Sets the alpha of the sprite renderer's colour, or else of the image's.</summary>
    public void SetAlpha(float alpha)
    {
        if (spriteRenderer != null) spriteRenderer.Color = spriteRenderer.Color with { A = alpha };
        else if (image != null) image.Color = image.Color with { A = alpha };
    }

    protected override void BUpdate()
    {
        base.BUpdate();
        timer += Time.DeltaTime;
        if (!(timer >= time) || sprites.Length == 0) return;
        // Counted rather than stepped one by one, so a long pause or a huge rate costs no more than one frame.
        double steps = Math.Floor(timer / (double)time);
        timer = MathF.Max(0f, (float)(timer - steps * time));
        double next = currIndex + steps;
        if (next < sprites.Length) currIndex = (int)next;
        else if (loop) currIndex = (int)(next % sprites.Length);
        else
        {
            currIndex = sprites.Length - 1;
            Show(enable: false);
            Enabled = false;
            timer = 0f;
            OnPlayEnd?.Invoke();
            return;
        }
        Show(enable: false);
    }

    void Show(bool enable)
    {
        var frame = sprites[currIndex];
        if (spriteRenderer != null)
        {
            spriteRenderer.Sprite = frame;
            if (enable) spriteRenderer.Enabled = true;
        }
        else if (image != null)
        {
            image.Sprite = frame;
            if (enable) image.Enabled = true;
        }
    }

    void PlaySound()
    {
        if (sound == null) return;
        if (player == null)
        {
            player = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
            player.Loop = false;
            player.PlayOnAwake = false;
        }
        if (player.Clip != sound) player.Clip = sound;
        player.Volume = soundVolume;
        player.Play();
    }
}
