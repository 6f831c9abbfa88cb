# Sourced by the window scripts, from the repository's root: sets $game to the build they start, KENT_GAME if
# given, else the Release build of the measuring executable made now (the game with the measuring options).
game=${KENT_GAME:-}
if [ -z "$game" ]; then
  dotnet build -c Release bench/Kent.Measure -v q -nologo >/dev/null || { echo "build failed"; exit 2; }
  game=bench/Kent.Measure/bin/Release/net10.0/Kent.Measure.dll
fi
