using Engine;

namespace Vaelrune.RunBench;

/// <summary>
/// A do-nothing engine system placed first or last in a frame phase; when stepped it stamps the time
/// and the bytes allocated so far into the recorder, so the stretches between marks can be told apart.
/// </summary>
public sealed class SectionMark<TSlot>(FramePhase phase, int order, int index, FrameSections sections) : IEngineSystem
{
    public FramePhase Phase => phase;

    public int Order => order;

    public void Step(in FrameTime time) => sections.Stamp(index);

}
