/*
 * Returns one line, either read whole from the given reader or collected key by key from the
 * console, in which case the reader is not used.
 */
namespace StarGame.Server;

/// <summary>Reads a password line from standard input; typed at a terminal, it is not echoed.</summary>
internal static class PasswordPrompt
{
    public static string? Read(TextReader input, bool fromTerminal)
    {
        if (!fromTerminal)
        {
            // Null at the end of the input, unlike the terminal path, which returns an empty
            // string when Enter is pressed at once.
            return input.ReadLine();
        }

        var typed = new System.Text.StringBuilder();
        while (true)
        {
            var key = Console.ReadKey(intercept: true);
            switch (key.Key)
            {
                case ConsoleKey.Enter:
                    Console.WriteLine();
                    return typed.ToString();
                // On an empty buffer the guard sends Backspace to the default case, which drops it
                // as a control character; shortening the buffer there would throw.
                case ConsoleKey.Backspace when typed.Length > 0:
                    typed.Length--;
                    break;
                default:
                    if (!char.IsControl(key.KeyChar))
                    {
                        typed.Append(key.KeyChar);
                    }

                    break;
            }
        }
    }
}
