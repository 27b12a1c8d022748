/*
 * Checks the translation from window library key codes to engine keys: chosen pairs, full coverage
 * of the engine's keys, and codes outside the map, which give Key.None.
 */
using Quorridel.Desktop.Input;
using Raylib_cs;
using Key = Quorridel.Engine.Input.Key;

namespace Quorridel.Desktop.Tests.Input;

public class KeyMapTests
{
    [Theory]
    [InlineData(KeyboardKey.Up, Key.Up)]
    [InlineData(KeyboardKey.W, Key.W)]
    [InlineData(KeyboardKey.S, Key.S)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.Zero, Key.D0)]
    [InlineData(KeyboardKey.Nine, Key.D9)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Home, Key.None)]
    public void RaylibKeysMapToTheEngines(KeyboardKey raylib, Key engine) => Assert.Equal(engine, KeyMap.ToEngine((int)raylib));

    [Fact]
    public void EveryEngineKeyHasARaylibKey()
    {
        // Several codes may land on one engine key, as KpEnter does on Enter, so the results are
        // gathered in a set and only their presence counts.
        var mapped = KeyMap.Known().Select(k => KeyMap.ToEngine((int)k)).ToHashSet();
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) Assert.Contains(key, mapped);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(100000)]
    public void UnknownCodesAreNoKey(int code) => Assert.Equal(Key.None, KeyMap.ToEngine(code));
}
