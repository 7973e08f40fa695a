/*
 * Tags the notices PuppetState queues, so draining picks the matching callback.
 */
namespace Engine.Puppets;

internal enum PuppetNoticeKind : byte
{
    Start,
    Event,
    Complete,
    End,
}
