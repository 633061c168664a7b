using Velmora.Desktop.Hosting;

namespace Velmora.Tests.Desktop;

public class LoadingProgressTests
{
    [Fact]
    public void The_bar_creeps_within_a_step_but_never_claims_it_before_it_ends()
    {
        var progress = new LoadingProgress((1f, 0.1f), (3f, 2f));
        Assert.Equal(0f, progress.Fraction(0));

        // A first step that runs ten times longer than usual stays short of its share of a quarter.
        float late = progress.Fraction(1.0);
        Assert.InRange(late, 0.2f, 0.25f * 0.9f + 1e-6f);

        progress.Finish(1.0);
        Assert.Equal(0.25f, progress.Fraction(1.0), 5);
        float previous = 0.25f;
        foreach (double t in new[] { 1.5, 2.0, 3.0, 6.0, 60.0 })
        {
            float now = progress.Fraction(t);
            Assert.True(now >= previous, $"the bar ran back at {t} s");
            Assert.True(now < 1f, $"the bar was full at {t} s with a step still running");
            previous = now;
        }
        progress.Finish(60.0);
        Assert.Equal(1f, progress.Fraction(60.0));
        // Finishing more steps than there are, or a clock that goes back, leaves a full bar full.
        progress.Finish(61.0);
        Assert.Equal(1f, progress.Fraction(0.0));
    }

    [Theory]
    [InlineData("en_GB.UTF-8", "Loading ...")]
    [InlineData("es_MX.UTF-8", "Cargando ...")]
    [InlineData("pt_BR", "Carregamento ...")]
    [InlineData("", "Loading ...")]
    public void TheLoadingWordIsInTheLanguageTheGameWillChoose(string locale, string word)
    {
        Assert.Equal(word, WindowStartup.LoadingWord(locale));
    }
}
