namespace StarGame;

public enum ProgressMode
{
    /// <summary>Width of the moving element; text "{0:N0} %".</summary>
    Precent = 0,
    /// <summary>Width of the moving element; text "{0}/{1}".</summary>
    Sprit = 1,
    /// <summary>Fill amount of the image on the moving element; text "{0}/{1}".</summary>
    ImageFiled = 2,
}
