using System.Text;
using Hexfall.Engine.Input;
using Hexfall.Engine.Testing;

namespace Hexfall.Fuzz.Targets;

/// <summary>
/// The input-script reader: any text is a script or an <see cref="InputScriptException"/> naming
/// the file and line. A script that was read is then played into a world, so an event the reader
/// let through but the game cannot take shows up too.
/// </summary>
public sealed class InputScriptTarget : IFuzzTarget
{
    private readonly TestWorld _test = new TestWorld().Scene("Fuzz", _ => { }).Load("Fuzz");

    public string Name => "input";

    public void Run(ReadOnlySpan<byte> input)
    {
        var text = Encoding.UTF8.GetString(input);
        InputScript script;
        try
        {
            script = InputScript.Parse(text, "fuzz.txt");
        }
        catch (InputScriptException ex)
        {
            if (!ex.Message.StartsWith("fuzz.txt:", StringComparison.Ordinal))
                throw new InvalidOperationException("The message does not name the file and line: " + ex.Message);
            return;
        }
        var input2 = _test.World.Input;
        script.Feed(input2, long.MaxValue);
        // A frame applies events up to the next press or release, so the whole queue drains in at most Count + 1 frames.
        for (var frame = 0; frame <= script.Count && input2.PendingEvents > 0; frame++)
        {
            _test.Step();
            foreach (var key in input2.KeysDownThisFrame)
                if (!Enum.IsDefined(key) || key == Key.None) throw new InvalidOperationException($"The script read an undefined key {(int)key}.");
        }
        if (input2.PendingEvents > 0) throw new InvalidOperationException("Events of the script were never applied.");
    }
}
