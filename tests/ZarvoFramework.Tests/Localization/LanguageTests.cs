/*
 * Checks translation, right-to-left shaping, number formats and the labels bound to the current
 * language. Start builds a TestHost with small English and German text files, and a test then
 * switches with Language.SetLanguage; until then the language is English. Labels bound through a
 * Localizer catch up when the host is stepped. The language and the number format are shared
 * state, so each test that sets them owns a host and disposes it at the end.
 */
using ZarvoFramework.Values;
using Engine.UI.Typography;

namespace ZarvoFramework.Tests.Localization;

public class LanguageTests
{
    /// <summary>
    /// The keys are wrapped in functions and so built only after German is set. Spaces around a key
    /// are ignored, nested keys are translated before they are filled in, and raw text is not
    /// formatted, so its unclosed brace does no harm. A key that only English has, such as sum,
    /// shows the marker.
    /// </summary>
    public static TheoryData<Func<LanguageKey>, string> Phrases => new()
    {
        { () => " ok ", "Gut" },
        { () => "sum", "#sum | de" },
        { () => new LanguageKey("won", new LanguageKey("ok"), new FormattableObject(1234.5, "N1")), "Gut won 1.234,5" },
        { () => "unknown", "#unknown | de" },
        { () => LanguageKey.Raw("{name"), "{name" },
        { () => LanguageKey.Format("{0}{1}{2}{3}", 1, 2, 3, 4), "1234" },
        { () => LanguageKey.Colorized(LocalizedTextColor.Red, "ok"), "<color=red>Gut</color>" },
    };

    [Theory, MemberData(nameof(Phrases), DisableDiscoveryEnumeration = true)]
    public void KeysTranslateAndATextMissingFromTheLanguageShowsItsMarker(Func<LanguageKey> key, string text)
    {
        using var host = Start();
        Language.SetLanguage(SystemLanguage.German);
        Assert.Equal(text, Language.GetTranslation(key()));
    }

    /// <summary>
    /// A tag comes back with its characters in reverse order, so &lt;/b&gt; turns into &gt;b/&lt;.
    /// A lone bracket is no tag and goes through the shaper, which makes it a mark.
    /// </summary>
    [Theory]
    [InlineData("سلام", "ﺳﻼﻡ")]
    [InlineData("<b>سلام</b> 12", ">b<ﺳﻼﻡ>b/< 12")]
    [InlineData("<color=#ff0000><size=40>س</size></color>", ">0000ff#=roloc<>04=ezis<ﺱ>ezis/<>roloc/<")]
    [InlineData("a < b", "a ! b")]
    public void RightToLeftTextIsShapedAroundItsTagsWhichComeBackReversed(string text, string fixedText)
    {
        // A shaper that would wreck any tag it saw: it turns the letters into their joined forms and every bracket into a mark.
        static string Shape(string text) => text.Replace("سلام", "ﺳﻼﻡ").Replace("س", "ﺱ").Replace('<', '!');
        Assert.Equal(fixedText, Language.FixRTLString(text, Shape));
        // No zero-width space may be left in the result.
        Assert.DoesNotContain('\u200B', Language.FixRTLString(text, Shape));
    }

    [Fact]
    public void PlacesAreWrittenAsTheLanguageWritesThem()
    {
        using var host = Start();
        Assert.Equal("23rd", 23.ToFormattedOrdinal());
        Language.SetLanguage(SystemLanguage.German);
        // German puts a dot after a place, but 0 is written without one.
        Assert.Equal(["0", "1.", "12.", "23."], new[] { 0, 1, 12, 23 }.Select(place => place.ToFormattedOrdinal()));
    }

    [Fact]
    public void NumbersOnEveryThreadReadAsTheLanguageWritesThemUntilTheGameEnds()
    {
        static string Figures() => string.Format("{0:0.000} s, {1:N0} $", 85.006f, 1000);
        var before = Figures();
        using (var host = Start())
        {
            Language.SetLanguage(SystemLanguage.German);
            Assert.Equal("85,006 s, 1.000 $", Figures());
            Assert.Equal("85,006 s, 1.000 $", Task.Run(Figures).GetAwaiter().GetResult());
            var onThread = "";
            // A pool thread and a thread started by hand are both tried, since each must pick up
            // the German format without setting it itself.
            var thread = new Thread(() => onThread = Figures());
            thread.Start();
            thread.Join();
            Assert.Equal("85,006 s, 1.000 $", onThread);
            Language.SetLanguage(SystemLanguage.English);
            Assert.Equal("85.006 s, 1,000 $", Figures());
        }
        // Disposing the host has to bring back the format that was in force before, or later tests
        // would read numbers differently.
        Assert.Equal(before, Figures());
    }

    [Fact]
    public void MistakesAreNamed()
    {
        using var host = Start(german: "ok=A\r\n  \n=x\nok=B");
        // The English text for won has two placeholders and gets one argument, so filling it in
        // fails, and the message must name the key.
        Assert.Contains("key: won", Assert.Throws<ArgumentException>(() => Language.GetTranslation(new LanguageKey("won", "Anna"))).Message);
        // Hindi is in the list of supported languages, but Start registers no text file for it.
        Assert.Throws<NotSupportedException>(() => Language.SetLanguage(SystemLanguage.Hindi));
        // The key stands twice in the German text, and the later line wins.
        Assert.Equal("B", Language.GetRawTranslation("de", "ok"));
        Assert.Equal(3, host.TakeErrors().Length);
    }

    [Fact]
    public void FieldsFollowTheLanguageInTextAndFont()
    {
        using var host = Start();
        var label = new SceneObject().AddComponent<TextLabel>();
        var baseFont = label.Font;
        Localizer.BindFont(baseFont.Name, SystemLanguage.German, "Wide");
        new Localizer().Set(label, "ok");

        Language.SetLanguage(SystemLanguage.German);
        // The label is not read until the host has stepped, as text and font follow the switch
        // during later frames.
        host.Step(2);
        Assert.Equal(("Gut", "Wide"), (label.Text, label.Font.Name));

        Language.SetLanguage(SystemLanguage.English);
        host.Step(2);
        // No font is bound for English, so the label gets back the very font it began with.
        Assert.Equal(("OK", baseFont), (label.Text, label.Font));
    }

    [Fact]
    public void FiguresOnScreenRegroupWhenTheLanguageChanges()
    {
        using var host = Start();
        var label = new SceneObject().AddComponent<TextLabel>();
        // NumberArgument keeps the number open to the language, so the label regroups it from
        // 11,658 to 11.658 without being set again.
        new Localizer().Set(label, new LanguageKey("won", "Anna", Language.NumberArgument(11658)));
        host.Step(2);
        Assert.Equal("Anna won 11,658", label.Text);

        Language.SetLanguage(SystemLanguage.German);
        host.Step(2);
        Assert.Equal("Anna won 11.658", label.Text);
        // With an empty name the text starts with " won ", five characters that the slice cuts off
        // to leave the number.
        Assert.Equal(Language.LocalizeNumber(11658), Language.GetTranslation(new LanguageKey("won", "", Language.NumberArgument(11658)))[5..]);
    }

    /// <summary>
    /// The default German text starts with a byte order mark, so the key ok is found only if the
    /// mark is dropped. It leaves out sum, which the phrases above rely on.
    /// </summary>
    static TestHost Start(string german = "\uFEFFok=Gut\nwon={0} won {1}") => new(assets =>
    {
        var files = new DefaultLocalizationService { m_languageDirectory = "Texts", m_languageFiles = ["Game"] };
        assets.Resource("Texts/Game-en", () => new TextAsset("ok=OK\nsum=a=b\nwon={0} won {1}"));
        assets.Resource("Texts/Game-de", () => new TextAsset(german));
        assets.Keyed("Wide", () => new Font("Wide"));
        assets.Resource(Config.PathOf(typeof(LanguageConfig)), () => new LanguageConfig
        {
            m_localizationServices = [files],
            m_supportedLanguages = [SystemLanguage.English, SystemLanguage.German, SystemLanguage.Hindi],
        });
    });
}
