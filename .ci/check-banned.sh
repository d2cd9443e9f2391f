#!/usr/bin/env bash
# Fails when code crosses a layer or reads what a run cannot repeat: Raylib outside the desktop
# project, the local clock, or a random generator without a seed. Lines that are only a comment
# are not counted.
set -uo pipefail
cd "$(dirname "$0")/.."

status=0

# report TITLE PATTERN PATH... : prints every code line matching PATTERN and marks the run failed.
report() {
  local title=$1 pattern=$2
  shift 2
  local hits
  hits=$(grep -rnE --include='*.cs' --include='*.csproj' --include='*.props' --include='*.targets' \
           --exclude-dir=bin --exclude-dir=obj "$pattern" "$@" 2>/dev/null \
         | grep -vE '^[^:]+:[0-9]+:[[:space:]]*(//|/\*|\*)')
  if [ -n "$hits" ]; then
    echo "banned: $title"
    echo "$hits"
    status=1
  fi
}

# Only the desktop project may draw, open windows or play sound through Raylib.
outside_desktop=()
for dir in src/* tests bench; do
  [ -d "$dir" ] && [ "$dir" != src/Bladerise.Desktop ] && outside_desktop+=("$dir")
done
# Names in text (the credits list the library) are not uses: match the namespace, the calls and
# the package reference.
report "Raylib outside src/Bladerise.Desktop" '\bRaylib_cs\b|\bRaylib\.|\bRlgl\b|Include="Raylib' "${outside_desktop[@]}"

# The game and the engine read time from the host's clock (UTC) and draw from the seeded generator.
game_and_engine=(src/Bladerise.Engine src/Bladerise.Game)
report "local time (DateTime.Now, DateTime.Today, DateTimeOffset.Now)" \
  '\bDateTime(Offset)?\.Now\b|\bDateTime\.Today\b' "${game_and_engine[@]}"
report "unseeded random generator (new Random(), Random.Shared)" \
  'new[[:space:]]+(System\.)?Random[[:space:]]*\([[:space:]]*\)|\bRandom\.Shared\b' "${game_and_engine[@]}"

# One top-level type per source file (nested types are indented, so they are not counted).
crowded=$(find src -name '*.cs' -not -path '*/obj/*' -not -path '*/bin/*' -print0 \
  | xargs -0 grep -cE '^(public |internal |file )?(sealed |static |abstract |readonly |partial |ref |record )*(class|struct|interface|enum|record|delegate) ' \
  | awk -F: '$2 > 1')
if [ -n "$crowded" ]; then
  echo "banned: more than one type in a file (file:types)"
  echo "$crowded"
  status=1
fi

[ "$status" -eq 0 ] && echo "no banned calls"
exit "$status"
