// The app's components share statics (the tutorial, the HUD toggle, the tour and the point table), so
// tests that build scenes must not overlap: the classes of this project run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
