/*
 * Builds a DateSelector from three wheels and a line that spells out the chosen date. Wheel makes
 * the picture, mask and press trigger of one column and returns the label that the picker takes as
 * its text. The holder stays inactive until the picker has all three labels and ShowDate has its
 * references. From then on ShowDate reads the wheels in each Update, so no change event is needed.
 */
using System.Globalization;
using System.Numerics;
using Vantrel.Toolkit;
using Vantrel.Engine;

namespace Vantrel.Examples;

/// <summary>The date picker: three masked wheels and the date they show, which the day wheel keeps real (no 31 April).</summary>
static class DateTab
{
    public static void Build(Transform layer)
    {
        var panel = Hud.Panel(layer, "Date", new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(700f, 500f));
        var chosen = Hud.Line(panel, "Chosen", "", 18f, 26f, Hud.Sky);
        chosen.Alignment = TextAnchor.MiddleCenter;
        var holder = Ui.Element("Picker", panel, new Vector2(0f, -45f), new Vector2(600f, 380f)).SceneObject;
        holder.SetActive(false);
        var picker = holder.AddComponent<DateSelector>();
        picker.sound = DemoSounds.Tick;
        picker.textYear = Wheel(holder.Transform, "Year", -200f, 180f, picker.OnYearPress);
        picker.textMonth = Wheel(holder.Transform, "Month", 0f, 150f, picker.OnMonthPress);
        picker.textDay = Wheel(holder.Transform, "Day", 180f, 150f, picker.OnDayPress);
        holder.AddComponent<ShowDate>().Set(picker, chosen);
        holder.SetActive(true);
    }

    /// <summary>
    /// The press callback is tied to pointer down, so it runs as the finger lands and not on
    /// release.
    /// </summary>
    static Text Wheel(Transform parent, string name, float x, float width, Action press)
    {
        var wheel = Ui.Image(name, parent, new Color(0.93f, 0.95f, 0.98f), new Vector2(x, 0f), new Vector2(width, 380f));
        wheel.SceneObject.AddComponent<Mask>();
        var band = Ui.Image("Centre", wheel.Transform, new Color(0.98f, 0.85f, 0.6f), Vector2.Zero, new Vector2(width, 80f));
        band.RaycastTarget = false;
        var trigger = wheel.SceneObject.AddComponent<EventTrigger>();
        var down = new EventTrigger.Entry { EventId = EventTriggerType.PointerDown };
        down.Callback.AddListener(_ => press());
        trigger.Triggers.Add(down);
        // Parented beside the wheel, not inside it: the wheel's top is at 190 and the caption
        // spans 201 to 229, where the mask would hide it.
        Ui.Label("Caption", parent, name, 20f, Hud.Ink, TextAnchor.MiddleCenter, new Vector2(x, 215f), new Vector2(width, 28f));
        return Ui.Label("Label", wheel.Transform, "", 44f, Hud.Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(width, 80f));
    }

    /// <summary>Writes the chosen date out in words.</summary>
    sealed class ShowDate : Component
    {
        DateSelector? picker;
        Text? label;

        public void Set(DateSelector p, Text l) => (picker, label) = (p, l);

        protected override void Update()
        {
            // Nothing is written until the picker has its day wheel; the year and month wheels are
            // taken to exist by then too.
            if (picker?.dayScroll is not { } day || label is null) return;
            // DateTime throws on a day the month lacks, such as 31 April, so this relies on the
            // three wheels agreeing whenever it runs.
            var date = new DateTime(picker.yearScroll!.GetCurr(), picker.monthScroll!.GetCurr(), day.GetCurr());
            label.Value = "Chosen: " + date.ToString("dddd d MMMM yyyy", CultureInfo.InvariantCulture);
        }
    }
}
