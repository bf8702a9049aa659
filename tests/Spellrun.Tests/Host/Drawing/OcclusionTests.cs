namespace Spellrun.Tests.Host.Drawing;

public class OcclusionTests
{
    // Boxes as "left,top,right,bottom" separated by ';', in canvas pixels from the top down.
    [Theory]
    [InlineData("0,824,1920,1080", 824f)]                               // one strip across the bottom
    [InlineData("-300,824,1620,1080;1620,824,3540,1080", 824f)]          // two scrolling strips that meet
    [InlineData("1620,824,3540,1080;-300,824,1620,1080", 824f)]          // the same, listed the other way round
    [InlineData("-300,824,1620,1080;1620.0005,824,3540,1080", 824f)]     // a seam of rounding only
    [InlineData("-300,824,1620,1080;1621,824,3540,1080", 1080f)]         // a one-pixel gap hides nothing
    [InlineData("0,824,1000,1080;900,700,1920,1080", 824f)]              // a taller box does not lift the lower one
    [InlineData("0,600,1920,1080;0,824,1920,1080", 600f)]                // the highest whole band wins
    [InlineData("0,824,1920,1000", 1080f)]                               // a band that stops short of the bottom
    [InlineData("100,824,1920,1080", 1080f)]                             // the left edge is open
    [InlineData("0,824,1900,1080", 1080f)]                               // the right edge is open
    [InlineData("-50,-20,2000,1200", 0f)]                                // a box over everything hides from the top
    [InlineData("", 1080f)]
    public void Opaque_boxes_hide_the_band_they_cover_whole_down_to_the_bottom(string boxes, float hiddenFrom)
    {
        var parsed = boxes.Length == 0
            ? []
            : boxes.Split(';').Select(box => box.Split(',').Select(n => float.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray())
                .Select(n => (n[0], n[1], n[2], n[3])).ToArray();
        Assert.Equal(hiddenFrom, Occlusion.HiddenFrom(parsed));
    }
}
