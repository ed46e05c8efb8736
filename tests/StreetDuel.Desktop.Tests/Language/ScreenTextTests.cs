using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.MonoGame.Text;
using StreetDuel.Engine.Storage;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Language;

namespace StreetDuel.Desktop.Tests.Language;

/// <summary>
/// Every screen in both languages, at the window sizes the game is played at and with large text, laid
/// out with the fonts the window draws: no text a player reads may lack its entry in a language's table,
/// run past its box, or use a character the bundled faces have no glyph for.
/// </summary>
[Collection(ScreenTextTests.Collection)]
public sealed class ScreenTextTests
{
    public const string Collection = "Simulated game process";

    private static readonly Lazy<FontLibrary> Fonts = new(() => FontLibrary.Load());

    public static TheoryData<GameLanguage, int, int, bool> Layouts => new()
    {
        { GameLanguage.English, 540, 960, false },
        { GameLanguage.Russian, 540, 960, false },
        { GameLanguage.English, 1080, 1920, false },
        { GameLanguage.Russian, 1080, 1920, false },
        { GameLanguage.English, 540, 960, true },
        { GameLanguage.Russian, 540, 960, true },
    };

    [Fact]
    public void Both_tables_have_every_text_with_the_same_number_slots_in_glyphs_the_fonts_have()
    {
        var problems = new List<string>();
        foreach (var language in Texts.Languages)
        {
            var table = Texts.TableOf(language);
            foreach (var id in Enum.GetValues<TextId>())
            {
                if (!table.TryGetValue(id, out var text) || string.IsNullOrWhiteSpace(text))
                {
                    problems.Add($"{language} has no text for {id}");
                    continue;
                }

                if (text.Contains("{0}", StringComparison.Ordinal) != Texts.TableOf(GameLanguage.English)[id].Contains("{0}", StringComparison.Ordinal))
                {
                    problems.Add($"{language} {id} does not take the number the English text takes: \"{text}\"");
                }

                problems.AddRange(MissingGlyphs(RichText.ToPlainText(text)).Select(c => $"{language} {id}: no glyph for U+{c:X4} '{char.ConvertFromUtf32(c)}'"));
            }
        }

        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_screen_shows_only_table_texts_that_fit_their_boxes(GameLanguage language, int width, int height, bool largeText)
    {
        var world = Runtime.SimulateFreshProcess(1);
        world.RethrowHookExceptions = true;
        world.Screen.Width = width;
        world.Screen.Height = height;
        world.Ui.TextMeasurer = new FontTextMeasurer(Fonts.Value);
        var save = PreferenceStore.InMemory();
        save.SetInt(SaveManager.LanguageKey, (int)language);
        save.SetInt(SaveManager.LargeTextKey, largeText ? 1 : 0);

        // Zone patterns on, so that the duel's legend of them is looked at too.
        save.SetInt(SaveManager.ZonePatternsKey, 1);

        var problems = new List<string>();
        var stops = 0;
        ScreenTour.Walk(world, save, stop =>
        {
            stops++;
            Assert.Equal(language, Texts.Language);
            problems.AddRange(Look(world, stop));
        });

        Assert.Equal(18, stops);
        var found = problems.Distinct().ToList();
        Assert.True(found.Count == 0, string.Join('\n', found));
    }

    private static IEnumerable<string> Look(EngineWorld world, string stop)
    {
        // The hidden texts too, as long as they are bound to the tables: a boss's caption, a screen not
        // opened on the way, already read in the language and laid out in their boxes.
        var hidden = world.LiveObjects
            .Where(o => !o.ActiveInHierarchy && o.GetComponent<LocalizedLabel>() is { IsBound: true })
            .Select(o => o.GetComponent<Label>())
            .OfType<Label>();
        foreach (var label in world.FindObjectsOfType<Label>().Concat(hidden))
        {
            var text = label.PlainText;
            if (string.IsNullOrWhiteSpace(text))
            {
                continue;
            }

            var where = $"{stop}: '{Path(label.GameObject)}' \"{text.Replace('\n', ' ')}\"";
            // A pooled pop-up ("BLOCKED") shows a table's text for a second without following the language.
            var bound = label.GetComponent<LocalizedLabel>() is { IsBound: true } || IsTableText(text);
            if (!bound && text.Any(char.IsLetter) && !IsShortMoney(text) && label.GetComponent<VerbatimText>() is null)
            {
                yield return $"{where} is no text of the tables";
            }

            if (label.Overflows(out var textSize, out var box))
            {
                yield return $"{where} takes {textSize.X:0}x{textSize.Y:0} in a box of {box.X:0}x{box.Y:0}";
            }
            else if (IsButtonCaption(label) && textSize.Y > label.DrawnFontSize * 1.6f)
            {
                // A caption broken over two lines fills its button from edge to edge: it fits, but reads as cut.
                yield return $"{where} breaks over lines on its button, {textSize.X:0}x{textSize.Y:0} in a box of {box.X:0}x{box.Y:0}";
            }

            foreach (var missing in MissingGlyphs(text, label.Bold))
            {
                yield return $"{where} has no glyph for U+{missing:X4}";
            }
        }
    }

    private static bool IsButtonCaption(Label label) =>
        label.Transform.Parent is { } parent && parent.GameObject.GetComponent<Button>() is not null;

    private static bool IsTableText(string text) =>
        Texts.TableOf(Texts.Language).Values.Any(t => RichText.ToPlainText(t) == text);

    // The short money format ("1.5K", "2M") is a number, written the same in every language.
    private static bool IsShortMoney(string text) =>
        System.Text.RegularExpressions.Regex.IsMatch(text, @"^[0-9.,\u00A0 ]+[KMBT]?$");

    private static IEnumerable<int> MissingGlyphs(string text, bool? bold = null)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsWhiteSpace(text[i]))
            {
                continue;
            }

            var codepoint = char.ConvertToUtf32(text, i);
            if (char.IsHighSurrogate(text[i]))
            {
                i++;
            }

            var faces = bold is { } one ? [one] : new[] { false, true };
            if (faces.Any(face => !Fonts.Value.HasGlyph(codepoint, face)))
            {
                yield return codepoint;
            }
        }
    }

    private static string Path(GameObject gameObject) =>
        gameObject.Transform.Parent is { } parent ? $"{Path(parent.GameObject)}/{gameObject.Name}" : gameObject.Name;
}
