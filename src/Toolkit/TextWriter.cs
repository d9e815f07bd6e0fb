using Vantrel.Engine;

namespace Vantrel.Toolkit;

/// <summary>
/// Types a label's text out one character at a time (the first after 0.2 s, then one every 0.1 s of game time) and
/// says once when it is done; stopping shows the whole text at once. A new text drops the old one's callback.
/// </summary>
public sealed class TextWriter : Component
{
    public const float FirstDelay = 0.2f;
    public const float Rate = 0.1f;

    public delegate void OnWriteDelegate();

    public Text? text;
    public string fullStr = "";
    public int currIndex;
    public int textLeng;
    public OnWriteDelegate? OnWriteFinish;

    Text? Label => text ??= GetComponent<Text>();

    public void SetTextWriting(string textStr) => SetTextWriting(textStr, null);

    public void SetTextWriting(string textStr, OnWriteDelegate? writeFinishCallback)
    {
        OnWriteFinish = writeFinishCallback;
        if (Label != null) Label.Value = "";
        fullStr = textStr ?? "";
        currIndex = 0;
        textLeng = fullStr.Length;
        CancelInvoke();
        InvokeRepeating(nameof(UpdateTest), FirstDelay, Rate);
    }

    public void SetTextNoWriting(string textStr)
    {
        fullStr = textStr ?? "";
        Finish();
    }

    public void StopWrite() => Finish();

    /// <summary>One step of the typing.</summary>
    public void UpdateTest()
    {
        if (currIndex >= textLeng)
        {
            Finish();
            return;
        }
        currIndex++;
        if (Label != null) Label.Value = fullStr[..currIndex];
        if (currIndex >= textLeng) Finish();
    }

    void Finish()
    {
        CancelInvoke(nameof(UpdateTest));
        if (fullStr.Length > 0 && Label != null) Label.Value = fullStr;
        var done = OnWriteFinish;
        OnWriteFinish = null;
        done?.Invoke();
    }
}
