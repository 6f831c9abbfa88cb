# Sourced by the window scripts, from the repository's root: sets $game to the build they start, KENT_GAME if
# given, else the Release build made now.
game=${KENT_GAME:-}
if [ -z "$game" ]; then
  dotnet build -c Release src/Kent.Desktop -v q -nologo >/dev/null || { echo "build failed"; exit 2; }
  game=src/Kent.Desktop/bin/Release/net10.0/Kent.Desktop.dll
fi
