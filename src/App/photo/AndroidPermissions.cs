using Vantrel.Engine;

namespace Vantrel.App.Photo;

/// <summary>
/// The device's runtime-permission helper: answers at once whether a permission is granted, and shows the
/// permission prompt for a request, returning at once. While one prompt waits for the user, another request is
/// refused with a log line and no prompt. <see cref="Answer"/> is the user's tap on the prompt.
/// </summary>
public sealed class AndroidPermissions
{
    readonly HashSet<string> granted = new(StringComparer.Ordinal);
    string[]? pending;

    /// <summary>The permissions of the prompt on screen, or null when none is shown.</summary>
    public IReadOnlyList<string>? Pending => pending;

    public int PromptsShown { get; private set; }

    public bool IsGranted(string permission) => granted.Contains(permission);

    public void Request(IReadOnlyList<string> permissions)
    {
        if (pending is not null)
        {
            Log.Error($"Permissions: the request for {string.Join(", ", permissions)} is refused; a permission prompt is already waiting for an answer.");
            return;
        }
        pending = permissions.ToArray();
        PromptsShown++;
        Log.Info($"Permissions: asking for {string.Join(", ", pending)}");
    }

    /// <summary>The user's answer to the prompt on screen; nothing happens without one.</summary>
    public void Answer(bool allow)
    {
        if (pending is null) return;
        if (allow) granted.UnionWith(pending);
        pending = null;
    }
}
