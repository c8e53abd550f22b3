using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI.Widgets;

namespace ProjectApp.Gameplay;

public static partial class NumberFormat
{
    public const int CountUpSteps = 20;
    public const int CountUpDigits = 8;

    /// <summary>Counts a label up to the target in 21 steps on the host's routines; the last step shows the exact target.</summary>
    public static Routine CountUp(Component host, WidgetText value, BigInteger toValue, float speed, Action<string>? playState = null) =>
        host.StartRoutine(CountUpRoutine(value, toValue, speed, playState));

    public static IEnumerator CountUpRoutine(WidgetText value, BigInteger toValue, float speed, Action<string>? playState)
    {
        var add = toValue / CountUpSteps;
        for (var i = 0; i <= CountUpSteps; i++)
        {
            value.Text = BigIntegerUtil.ToDigitsText(i == CountUpSteps ? toValue : i * add, CountUpDigits);
            playState?.Invoke("Add");
            yield return Wait.Seconds(speed);
        }
    }
}
