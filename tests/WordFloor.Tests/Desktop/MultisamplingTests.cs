/*
 * Checks two pure decisions without opening a window: whether a renderer's name calls for
 * multisampling, and how the command line option is read.
 */
using WordFloor.Engine.Desktop;

namespace WordFloor.Tests.Desktop;

public sealed class MultisamplingTests
{
    /// <summary>
    /// Software renderers are told by name, yet "LLVM" or "Mesa" alone must not count, as the
    /// Radeon and Intel rows show. An unknown name is treated as hardware, and On or Off overrules
    /// the name.
    /// </summary>
    [Theory]
    [InlineData(MsaaChoice.Auto, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(MsaaChoice.Auto, "softpipe", false)]
    [InlineData(MsaaChoice.Auto, "Mesa X11 SWRAST", false)]
    [InlineData(MsaaChoice.Auto, "Microsoft Basic Render Driver / GDI Generic Software Rasterizer", false)]
    [InlineData(MsaaChoice.Auto, "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6)", true)]
    [InlineData(MsaaChoice.Auto, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", true)]
    [InlineData(MsaaChoice.Auto, "unknown", true)]
    [InlineData(MsaaChoice.On, "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData(MsaaChoice.Off, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    public void Multisampling_is_on_for_hardware_renderers_off_for_software_ones_unless_forced(MsaaChoice choice, string renderer, bool wanted) =>
        Assert.Equal(wanted, Multisampling.Wanted(choice, renderer));

    /// <summary>
    /// Without the option the value is null, which differs from an explicit off.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--msaa", "on" }, true)]
    [InlineData(new[] { "--msaa", "off" }, false)]
    public void The_msaa_option_forces_multisampling_either_way(string[] args, bool? msaa) =>
        Assert.Equal(msaa, ProgramOptions.Parse(args).Msaa);
}
