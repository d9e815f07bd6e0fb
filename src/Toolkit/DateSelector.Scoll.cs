/*
 * Builds and runs one scrolling column of numbers. The constructor makes a label for each value;
 * after that the first label's height is set directly and Step restacks the others beneath it, so
 * the label at height 0 is on the centre line. OnTouchDown begins a drag, the following Step calls
 * move the column with the pointer, and on release the nearest label becomes currPosIndex, to
 * which the next Step snaps. A change of year or month passes through the owner's RefreshDays to
 * the day wheel, which may lower its choice.
 */
using Vantrel.Engine;

namespace Vantrel.Toolkit;

public sealed partial class DateSelector
{
    /// <summary>One wheel: its labels stacked <see cref="space"/> apart below its first, which moves them all.</summary>
    public sealed class Scoll
    {
        public enum Type
        {
            Year = 0,
            Month = 1,
            Day = 2,
        }

        /// <summary>
        /// Marks that no drag is running; 0 could not serve, as it is a height the pointer can
        /// really have.
        /// </summary>
        const float NoDrag = float.MinValue;
        static readonly Color Chosen = new(0.9f, 0.6f, 0.1f, 1f);
        static readonly Color Near = new(0.5f, 0.5f, 0.5f, 1f);
        static readonly Color Far = new(0.8f, 0.8f, 0.8f, 1f);

        public Text[] texts;
        public Text template;
        public Text? textPrevious;
        public string name;
        public int count;
        /// <summary>
        /// Height the first label needs for label i to rest at 0. With a space of 90, index 15 (the
        /// year 2015) needs 1350, since 1350 - 15 * 90 = 0.
        /// </summary>
        public float[] poses;
        public int currPosIndex;
        public float previousPos = NoDrag;
        public Type type;
        public float dragSpeedScale;
        public DateSelector dateSelector;

        readonly int first;

        public Scoll(DateSelector owner, Type type, Text template)
        {
            dateSelector = owner;
            this.type = type;
            this.template = template;
            (name, count, first) = type switch
            {
                Type.Year => ("year", 21, 2000),
                Type.Month => ("month", 12, 1),
                _ => ("day", 31, 1),
            };
            texts = new Text[count];
            poses = new float[count];
            float space = owner.space;
            var parent = template.Transform.Parent;
            for (int i = 0; i < count; i++)
            {
                // The template itself serves as label 0, so only the later labels are clones.
                var label = i == 0 ? template : EngineObject.Instantiate(template.SceneObject, parent, false).GetComponent<Text>()!;
                int value = first + i;
                label.SceneObject.Name = name + value.ToString(System.Globalization.CultureInfo.InvariantCulture);
                label.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
                label.Transform.LocalPosition = new(template.Transform.LocalPosition.X, -space * i, 0f);
                label.Transform.LocalScale = template.Transform.LocalScale;
                texts[i] = label;
                poses[i] = space * i;
            }
            var scaler = SceneObject.FindFirst<CanvasScaler>();
            // Canvas units per screen pixel, so that the labels keep pace with the pointer: a
            // reference height of 1920 on a screen 960 high gives 2. Without a scaler or a screen
            // height, one pixel counts as one unit.
            dragSpeedScale = scaler != null && Screen.Height > 0 ? scaler.ReferenceResolution.Y / Screen.Height : 1f;
        }

        bool Dragging => previousPos != NoDrag;

        float FirstY
        {
            get => texts[0].Transform.LocalPosition.Y;
            set => texts[0].Transform.LocalPosition = texts[0].Transform.LocalPosition with { Y = value };
        }

        /// <summary>
        /// Chooses <paramref name="value"/>, clamped to the wheel's labels (and on the day wheel to the month's days).
        /// Setting the year or month by code refreshes the days too, so a day of 31 never stays in a shorter month.
        /// </summary>
        public void SetCurr(int value)
        {
            // Subtracting as long matters for extreme input: int.MinValue - 2000 would wrap to a
            // large positive int and choose the last label instead of the first.
            currPosIndex = (int)Math.Clamp((long)value - first, 0, count - 1);
            FirstY = poses[currPosIndex];
            dateSelector.RefreshDays();
        }

        /// <summary>
        /// During a drag this is still the earlier choice, because dragging moves the labels but
        /// not the index.
        /// </summary>
        public int GetCurr() => first + currPosIndex;

        public void OnTouchDown() => previousPos = Input.Pointer.Position.Y;

        /// <summary>Days of the month; month numbers outside 1 … 12 count 31.</summary>
        public static int GetCurrDaysCount(int year, int month) => month switch
        {
            4 or 6 or 9 or 11 => 30,
            2 => (year % 4 == 0 && year % 100 != 0) || year % 400 == 0 ? 29 : 28,
            _ => 31,
        };

        internal void RefreshDays(int year, int month)
        {
            int n = GetCurrDaysCount(year, month);
            for (int i = 0; i < count; i++) texts[i].SceneObject.SetActive(i < n);
            // A choice that still exists is left alone; otherwise it falls to the last day. Going
            // from day 31 (index 30) to a month of 30 days gives index 29.
            if (currPosIndex < n) return;
            currPosIndex = n - 1;
            FirstY = poses[n - 1];
        }

        internal void Step()
        {
            float space = dateSelector.space;
            if (Dragging)
            {
                float y = Input.Pointer.Position.Y;
                FirstY += (y - previousPos) * dragSpeedScale;
                previousPos = y;
            }
            else FirstY = poses[currPosIndex];
            // Goes upward from 1 because each label hangs from the one before it, which must
            // already have moved. Nearest and Restyle read these heights, so they come after.
            for (int i = 1; i < count; i++)
            {
                var p = texts[i].Transform.LocalPosition;
                texts[i].Transform.LocalPosition = p with { Y = texts[i - 1].Transform.LocalPosition.Y - space };
            }
            if (Input.Pointer.WentUp && Dragging)
            {
                // Cleared before Restyle, so the frame of the release makes no tick.
                previousPos = NoDrag;
                currPosIndex = Nearest();
                if (type != Type.Day) dateSelector.RefreshDays();
            }
            Restyle(space);
        }

        int Nearest()
        {
            // The day wheel searches only the days of the chosen month, so a hidden label cannot
            // be picked. On a tie the strict comparison keeps the lower value.
            int m = type == Type.Day ? dateSelector.DaysNow : count;
            int best = 0;
            for (int i = 1; i < m; i++)
                if (MathF.Abs(texts[i].Transform.LocalPosition.Y) < MathF.Abs(texts[best].Transform.LocalPosition.Y)) best = i;
            return best;
        }

        void Restyle(float space)
        {
            foreach (var label in texts)
            {
                float d = MathF.Abs(label.Transform.LocalPosition.Y);
                // With a space of 90, labels under 45 from the centre are chosen, under 135 near,
                // under 270 far, and the rest are not drawn.
                label.Enabled = d < 3f * space;
                if (!label.Enabled) continue;
                if (d < 0.5f * space)
                {
                    label.Transform.LocalScale = System.Numerics.Vector3.One;
                    label.Color = Chosen;
                    // Remembering the last label ticked gives one tick per label passed, not one
                    // per frame while it stays in the centre.
                    if (Dragging && label != textPrevious)
                    {
                        textPrevious = label;
                        dateSelector.Tick();
                    }
                    continue;
                }
                label.Transform.LocalScale = new System.Numerics.Vector3(0.7f);
                label.Color = d < 1.5f * space ? Near : Far;
            }
        }
    }
}
