using ChosungTiles.Engine.TextInput;

namespace ChosungTiles.Engine.Tests.TextInput;

// Types a key script into a composer: letters are keys (uppercase = Shift), '<' is Backspace, anything else passes through.
internal static class KeyTyping
{
    public static HangulComposer Type(string keys, HangulComposer? composer = null)
    {
        composer ??= new HangulComposer();
        foreach (var c in keys)
        {
            if (c == '<')
                composer.Backspace();
            else if (char.IsAsciiLetter(c))
                composer.KeyLetter(char.ToLowerInvariant(c), shift: char.IsAsciiLetterUpper(c));
            else
                composer.PassThrough(c);
        }
        return composer;
    }
}
