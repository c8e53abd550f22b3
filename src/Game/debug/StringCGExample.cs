/*
 * Builds one line of text from an integer, two floats and a label by format, concatenation, a new
 * builder, a reused builder and the project's format helper, then logs each result. The numbers
 * are drawn once per Update, so all five work on the same input.
 */
using System.Globalization;
using System.Text;
using Engine.Scenes;
using ProjectApp.Foundation;

namespace ProjectApp.Debug;

/// <summary>Example: the same text made five ways each frame, to compare their memory cost. Placed in no scene.</summary>
public sealed class StringCGExample : Component
{
    private const string Label = "label";
    /// <summary>
    /// The fixed seed repeats the same sequence of numbers in each run, which keeps runs
    /// comparable.
    /// </summary>
    private readonly Random random = new(1);
    private readonly StringBuilder builder = new(64);

    protected override void Update()
    {
        var i = random.Next(0, 100);
        var a = 0.01f + (float)random.NextDouble() * 200f;
        var b = 0.01f + (float)random.NextDouble() * 200f;
        var s1 = string.Format(CultureInfo.InvariantCulture, "{0}{1:0.00}{2:0.00}{3}", i, a, b, Label);
        var s2 = i.ToString(CultureInfo.InvariantCulture) + a.ToString("0.00", CultureInfo.InvariantCulture) + b.ToString("0.00", CultureInfo.InvariantCulture) + Label;
        var s3 = new StringBuilder().Append(i).Append(a.ToString("0.00", CultureInfo.InvariantCulture)).Append(b.ToString("0.00", CultureInfo.InvariantCulture)).Append(Label).ToString();
        // Clear keeps the builder's buffer, so this variant avoids the new builder made for s3.
        builder.Clear();
        builder.Append(i).AppendFormat(CultureInfo.InvariantCulture, "{0:0.00}{1:0.00}", a, b).Append(Label);
        var s4 = builder.ToString();
        // The object array boxes the integer and both floats.
        var s5 = StringFormatUtil.Format("{0}{1:0.00}{2:0.00}{3}", new object[] { i, a, b, Label });
        LogUtil.LogFormat("s1 : {0}", s1);
        LogUtil.LogFormat("s2 : {0}", s2);
        LogUtil.LogFormat("s3 : {0}", s3);
        LogUtil.LogFormat("s4 : {0}", s4);
        LogUtil.LogFormat("s5 : {0}", s5);
    }
}
