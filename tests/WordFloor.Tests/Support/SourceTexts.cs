using System.Text;

namespace WordFloor.Tests.Support;

/// <summary>
/// The texts written in C# sources, read with a small lexer: each argument of a call, item of a
/// collection or statement made of string literals is one text, its literals joined and
/// <see cref="Hole"/> standing for the code between or inside them ("目前您有 " + n + " 颗星星"
/// reads "目前您有 \uE000 颗星星"). The arguments of one call stay together, so a text's neighbours
/// are known. Comments and character literals are skipped; a form the lexer does not read (an
/// unknown escape) fails, naming the file and line, rather than being passed over.
/// </summary>
public static class SourceTexts
{
    /// <summary>Stands for code between or inside literals.</summary>
    public const char Hole = '\uE000';

    /// <summary>One argument: its text, or null when it holds no literal.</summary>
    public sealed record Argument(string? Text, string File, int Line);

    /// <summary>The argument lists of a source, innermost first, each in source order.</summary>
    public static List<List<Argument>> Read(string source, string file) => new Lexer(source, file).ReadAll();

    private sealed class Lexer(string source, string file)
    {
        private readonly List<List<Argument>> _groups = [];
        private int _pos;

        public List<List<Argument>> ReadAll()
        {
            _groups.Add(Group(null));
            return _groups;
        }

        private int Line => source.AsSpan(0, Math.Min(_pos, source.Length)).Count('\n') + 1;

        private FormatException Unreadable(string what) => new($"{file}:{Line}: {what}");

        private char At(int offset) => _pos + offset < source.Length ? source[_pos + offset] : '\0';

        /// <summary>Reads code up to <paramref name="close"/> (past it), or to the end when null.</summary>
        private List<Argument> Group(char? close)
        {
            var arguments = new List<Argument>();
            var current = new ArgumentBuilder(file);
            while (true)
            {
                if (_pos >= source.Length)
                {
                    if (close is not null) throw Unreadable($"'{close}' expected before the end");
                    break;
                }
                var c = source[_pos];
                if (c == close)
                {
                    _pos++;
                    break;
                }
                if (c is ')' or ']' or '}') throw Unreadable($"unexpected '{c}'");
                if (c == '/' && At(1) == '/') SkipPast("\n");
                else if (c == '/' && At(1) == '*') SkipPast("*/");
                else if (c == '\'') SkipCharLiteral();
                else if (StringStart() is { } prefix)
                {
                    var line = Line;
                    current.Literal(ReadString(prefix), line);
                }
                else if (c is '(' or '[' or '{')
                {
                    _pos++;
                    _groups.Add(Group(c switch { '(' => ')', '[' => ']', _ => '}' }));
                    current.Code();
                }
                else if (c is ',' or ';')
                {
                    arguments.Add(current.Build());
                    current = new ArgumentBuilder(file);
                    _pos++;
                }
                else
                {
                    if (!char.IsWhiteSpace(c)) current.Code();
                    _pos++;
                }
            }
            arguments.Add(current.Build());
            return arguments;
        }

        private void SkipPast(string end)
        {
            var found = source.IndexOf(end, _pos + 2, StringComparison.Ordinal);
            _pos = found < 0 ? source.Length : found + end.Length;
        }

        private void SkipCharLiteral()
        {
            var end = source.IndexOf('\'', _pos + (At(1) == '\\' ? 3 : 2));
            if (end < 0) throw Unreadable("unclosed character literal");
            _pos = end + 1;
        }

        /// <summary>The prefix of a string literal starting here ("", "@", "$", "$@", "$$"), or null.</summary>
        private string? StringStart()
        {
            var length = 0;
            while (At(length) is '@' or '$') length++;
            return At(length) == '"' ? source.Substring(_pos, length) : null;
        }

        private string ReadString(string prefix)
        {
            _pos += prefix.Length;
            var quotes = 0;
            while (At(quotes) == '"') quotes++;
            // Two quotes alone are an empty literal; three or more open a raw one.
            if (quotes == 2) { _pos += 2; return ""; }
            return quotes >= 3 ? ReadRaw(quotes, prefix.Count(c => c == '$')) : ReadQuoted(prefix.Contains('@'), prefix.Contains('$'));
        }

        private string ReadQuoted(bool verbatim, bool interpolated)
        {
            _pos++;
            var text = new StringBuilder();
            while (true)
            {
                if (_pos >= source.Length) throw Unreadable("unclosed string literal");
                var c = source[_pos];
                if (c == '"' && verbatim && At(1) == '"') { text.Append('"'); _pos += 2; }
                else if (c == '"') { _pos++; return text.ToString(); }
                else if (c == '\\' && !verbatim) text.Append(Escape());
                else if (interpolated && (c is '{' or '}') && At(1) == c) { text.Append(c); _pos += 2; }
                else if (interpolated && c == '{') text.Append(ReadHole(1));
                else { text.Append(c); _pos++; }
            }
        }

        /// <summary>A raw literal of <paramref name="quotes"/> quotes; with dollars, that many braces open a hole.</summary>
        private string ReadRaw(int quotes, int dollars)
        {
            _pos += quotes;
            var close = new string('"', quotes);
            var text = new StringBuilder();
            while (true)
            {
                if (_pos >= source.Length) throw Unreadable("unclosed raw string literal");
                if (string.CompareOrdinal(source, _pos, close, 0, quotes) == 0) { _pos += quotes; return text.ToString(); }
                var braces = 0;
                while (dollars > 0 && At(braces) == '{') braces++;
                if (dollars > 0 && braces >= dollars)
                {
                    // Braces beyond those that open the hole are text.
                    text.Append('{', braces - dollars);
                    _pos += braces - dollars;
                    text.Append(ReadHole(dollars));
                }
                else { text.Append(source[_pos]); _pos++; }
            }
        }

        /// <summary>Reads an interpolation hole opened by <paramref name="braces"/> braces as code; its literals are texts of their own.</summary>
        private char ReadHole(int braces)
        {
            _pos += braces;
            _groups.Add(Group('}'));
            // A raw literal's hole closes with as many braces as opened it.
            _pos += braces - 1;
            return Hole;
        }

        /// <summary>The character of the escape sequence here, read past.</summary>
        private char Escape()
        {
            var c = At(1);
            _pos += 2;
            switch (c)
            {
                case 'n': return '\n';
                case 't': return '\t';
                case 'r': return '\r';
                case '0': return '\0';
                case '"' or '\\' or '\'': return c;
                case 'u':
                    _pos += 4;
                    return (char)Convert.ToInt32(source.Substring(_pos - 4, 4), 16);
                default: throw Unreadable($"escape \\{c} is not read");
            }
        }
    }

    private sealed class ArgumentBuilder(string file)
    {
        private readonly StringBuilder _text = new();
        private bool _hasLiteral;
        private int _line;

        public void Literal(string text, int line)
        {
            if (!_hasLiteral) _line = line;
            _hasLiteral = true;
            _text.Append(text);
        }

        public void Code()
        {
            if (_text.Length == 0 || _text[^1] != Hole) _text.Append(Hole);
        }

        public Argument Build() => new(_hasLiteral ? _text.ToString() : null, file, _line);
    }
}
