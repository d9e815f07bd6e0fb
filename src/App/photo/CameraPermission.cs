using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>
/// Asking whether the camera may be used. A computer has no such prompt, so the answer is yes at once; a platform
/// that asks the user (or a test) sets <see cref="AsksUser"/> and answers with <see cref="Answer"/>.
/// </summary>
public sealed class CameraPermission
{
    static readonly PerWorld<CameraPermission> current = new(() => new CameraPermission());
    readonly List<Action<bool>> waiting = new();

    public static CameraPermission Current => current.Value;

    public bool AsksUser { get; set; }

    public bool IsWaiting => waiting.Count > 0;

    public void Request(Action<bool> answered)
    {
        if (AsksUser) waiting.Add(answered);
        else answered(true);
    }

    /// <summary>The user's answer, given to every request still waiting.</summary>
    public void Answer(bool allowed)
    {
        var asked = waiting.ToArray();
        waiting.Clear();
        foreach (var answered in asked) answered(allowed);
    }
}
