/*
 * The typed getters and setters all end in Get and Set, which validate through Check and then use
 * play.Values, the animator's own store that transition conditions read during Advance. Every kind
 * is held there as a double, with bools and triggers as 0 or 1. Overloads taking an id resolve it
 * to a name first, so both routes get the same checks.
 */
namespace Vantrel.Engine;

/// <summary>Reading and writing an animator's parameters by name or id. Unknown names and wrong kinds are logged and ignored.</summary>
public sealed partial class Animator
{
    public bool HasParameter(string name) => controller?.FindParameter(name) is not null;

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;
    /// <summary>
    /// The cast truncates: an Int parameter whose default is 2.7 reads as 2.
    /// </summary>
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);
    /// <summary>True while a trigger is set and not yet consumed by a transition.</summary>
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0;

    public void SetBool(int id, bool value) => SetBool(NameOf(id), value);
    public void SetInteger(int id, int value) => SetInteger(NameOf(id), value);
    public void SetFloat(int id, float value) => SetFloat(NameOf(id), value);
    public void SetTrigger(int id) => SetTrigger(NameOf(id));
    public void ResetTrigger(int id) => ResetTrigger(NameOf(id));
    public bool GetBool(int id) => GetBool(NameOf(id));
    public int GetInteger(int id) => GetInteger(NameOf(id));
    public float GetFloat(int id) => GetFloat(NameOf(id));

    /// <summary>
    /// An unknown id becomes text such as "#42", so the name lookup normally fails and logs it
    /// instead of throwing.
    /// </summary>
    string NameOf(int id) => controller?.FindParameter(id)?.Name ?? $"#{id}";

    void Set(string name, AnimatorParameterType type, double value)
    {
        if (Check(name, type)) play.Values[name] = value;
    }

    /// <summary>
    /// A failed check reads as 0, hence false from the bool getters.
    /// </summary>
    double Get(string name, AnimatorParameterType type) => Check(name, type) ? play.Values.GetValueOrDefault(name) : 0;

    /// <summary>
    /// Kinds must match exactly, so SetBool on a Trigger is refused. Without a controller, every
    /// name counts as unknown.
    /// </summary>
    bool Check(string name, AnimatorParameterType type)
    {
        var p = controller?.FindParameter(name);
        if (p is null)
        {
            Log.Warning($"Animator on {Name}: no parameter \"{name}\".");
            return false;
        }
        if (p.Type != type)
        {
            Log.Warning($"Animator on {Name}: parameter \"{name}\" is a {p.Type}, not a {type}.");
            return false;
        }
        return true;
    }
}
