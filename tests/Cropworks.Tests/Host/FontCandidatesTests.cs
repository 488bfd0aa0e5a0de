/*
 * Checks the ordered list of font paths that FontCandidates.For builds for a given system. The
 * environment is passed in as a lookup function, so the Windows cases do not depend on the
 * variables of the machine running them.
 */
using Cropworks.Desktop;
using Cropworks.Platform.Host;

namespace Cropworks.Tests.Host;

public sealed class FontCandidatesTests
{
    [Theory]
    [InlineData(@"D:\Win", null, @"D:\Win\Fonts\segoeuib.ttf")]
    [InlineData(null, @"E:/Windows", @"E:\Windows\Fonts\segoeuib.ttf")]
    [InlineData("Windows", null, @"C:\Windows\Fonts\segoeuib.ttf")]
    [InlineData(null, null, @"C:\Windows\Fonts\segoeuib.ttf")]
    public void Windows_fonts_are_looked_for_where_that_windows_keeps_them(string windir, string systemRoot, string first)
    {
        // WINDIR comes first, then SystemRoot with its slashes turned round, then C:\Windows. The
        // relative value "Windows" is passed over as if it were not set.
        var environment = new Dictionary<string, string> { ["WINDIR"] = windir, ["SystemRoot"] = systemRoot };

        IReadOnlyList<string> candidates = FontCandidates.For(HostSystem.Windows, environment.GetValueOrDefault);

        Assert.Equal(first, candidates[0]);
        Assert.Contains(candidates, path => path.EndsWith(@"\arialbd.ttf", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(HostSystem.Linux)]
    [InlineData(HostSystem.Windows)]
    [InlineData(HostSystem.MacOS)]
    public void Every_candidate_is_a_single_outline_font_at_a_full_path_of_its_system(HostSystem system)
    {
        IReadOnlyList<string> candidates = FontCandidates.For(system, _ => null);

        Assert.NotEmpty(candidates);
        char foreign = system == HostSystem.Windows ? '/' : '\\';
        Assert.All(candidates, path =>
        {
            Assert.True(system.IsFullyQualified(path), path);
            Assert.DoesNotContain(foreign, path);
            // The extension check keeps out collections such as .ttc, which hold several fonts in
            // one file.
            Assert.True(path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase), path);
        });
    }
}
