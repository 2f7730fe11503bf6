/*
 * Selects the hook Component.Invoke runs; a member without its own case there runs Teardown.
 */
namespace Engine;

internal enum ComponentHook
{
    Create,
    Enable,
    Disable,
    Start,
    Teardown,
}
