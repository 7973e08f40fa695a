namespace Engine.UI;

/// <summary>A component that sizes or arranges rects: rebuilt by <see cref="LayoutRebuilder"/> when its inputs change.</summary>
internal interface ILayoutController
{
    Component Owner { get; }

    /// <summary>Runs before other controllers of the same depth (a fitter sizes the rect its group then fills).</summary>
    bool SizesSelf { get; }

    /// <summary>A cheap digest of everything the result depends on.</summary>
    long Signature();

    void Rebuild();
}
