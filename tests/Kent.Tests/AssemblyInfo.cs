// Each run owns its state (RunState), so test cases run side by side.
