/*
 * Pins which addresses AddressOpener.For turns into an OpenerCommand on each HostSystem, and what
 * the command then holds. Linux and macOS get a named opener with the address as its one argument,
 * while Windows gets the address itself as the program, run through the shell. A refused address
 * comes back as null and not as an exception.
 */
using Cropworks.Desktop;
using Cropworks.Platform.Host;

namespace Cropworks.Tests.Host;

public sealed class AddressOpenerTests
{
    [Theory]
    [InlineData(HostSystem.Linux, "xdg-open", false)]
    [InlineData(HostSystem.MacOS, "open", false)]
    [InlineData(HostSystem.Windows, null, true)]
    public void Each_system_opens_the_address_as_given_with_its_own_opener(HostSystem system, string program, bool throughShell)
    {
        // A store address the Uri class would rewrite, and characters a command interpreter would act on.
        const string url = "market://details?id=com.cropworks&ref=a^b";

        OpenerCommand command = AddressOpener.For(system, url);

        Assert.NotNull(command);
        Assert.Equal(throughShell, command.ThroughShell);
        if (throughShell)
        {
            // The address takes the program's place here, so the null program in the Windows row
            // is never compared.
            Assert.Equal(url, command.Program);
            Assert.Empty(command.Arguments);
        }
        else
        {
            Assert.Equal(program, command.Program);
            Assert.Equal(new[] { url }, command.Arguments);
        }
    }

    [Theory]
    [InlineData("https://cropworks.example/help")]
    [InlineData("HTTP://cropworks.example")]
    public void Web_addresses_are_handed_over(string url)
    {
        // Going through the enum's values puts a newly added system under the same rule without
        // another row.
        Assert.All(Enum.GetValues<HostSystem>(), system => Assert.NotNull(AddressOpener.For(system, url)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("cropworks.example/help")]
    [InlineData("https://cropworks.example/a b")]
    [InlineData("https://cropworks.example/\nrm")]
    [InlineData(@"C:\Windows\System32\calc.exe")]
    [InlineData("javascript:alert(1)")]
    public void Anything_but_web_and_store_addresses_is_refused_on_every_system(string url)
    {
        Assert.All(Enum.GetValues<HostSystem>(), system => Assert.Null(AddressOpener.For(system, url)));
    }
}
