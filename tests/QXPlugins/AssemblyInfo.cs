// The kit keeps a few process-wide switches (connectivity, debug switches); tests change them,
// so the kit's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
